namespace VornFall.Rooms.Server;

/// <summary>Messages decided under the directory's lock and sent after it, in order.</summary>
internal sealed class Outbox
{
    public List<(IReadOnlyList<string> To, string Method, object Message)> Items { get; } = [];

    public void Add(IReadOnlyList<string> to, string method, object message)
    {
        if (to.Count > 0)
            Items.Add((to, method, message));
    }
}
