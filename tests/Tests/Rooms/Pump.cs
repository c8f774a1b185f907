using System.Diagnostics;
using VornFall.Rooms;

namespace VornFall.Tests.Rooms;

/// <summary>Dispatches clients and ticks managers, as frames would, until a condition holds or patience runs out.</summary>
internal static class Pump
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);

    public static bool Until(Func<bool> done, Action frame, TimeSpan? patience = null)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < (patience ?? s_patience))
        {
            frame();
            if (done())
                return true;
            Thread.Sleep(5);
        }
        return false;
    }

    /// <summary>Frames for a while, for checks that something did not happen.</summary>
    public static void For(TimeSpan time, Action frame) => Until(() => false, frame, time);

    /// <summary>Waits for a client operation, dispatching the client meanwhile.</summary>
    public static T Await<T>(RoomClient client, Task<T> task)
    {
        Until(() => task.IsCompleted, client.Dispatch);
        return task.GetAwaiter().GetResult();
    }

    public static void Await(RoomClient client, Task task)
    {
        Until(() => task.IsCompleted, client.Dispatch);
        task.GetAwaiter().GetResult();
    }

    /// <summary>The game's own way into a room: a random room, else a new visible one.</summary>
    public static async Task<RoomState> MatchAsync(RoomClient client, int ttl = 10)
    {
        await client.ConnectAsync();
        try
        {
            return await client.JoinRandomRoomAsync();
        }
        catch (RoomException e) when (e.Error == RoomError.NoMatch)
        {
            return await client.CreateRoomAsync(new RoomOptions(true, ttl, 2));
        }
    }
}
