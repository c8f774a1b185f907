namespace VornFall.Rooms.Server;

/// <summary>
/// A player whose random join found nothing and who is about to create a room. One other player arriving
/// meanwhile waits for that room instead of making its own, so two players starting together meet.
/// </summary>
internal sealed class PendingCreator(string connectionId, DateTime deadline)
{
    public string ConnectionId { get; } = connectionId;

    public DateTime Deadline { get; } = deadline;

    public string? Waiter { get; set; }

    /// <summary>The room created, or null when the creator gave up, made it hidden or left.</summary>
    public TaskCompletionSource<ServerRoom?> Room { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
