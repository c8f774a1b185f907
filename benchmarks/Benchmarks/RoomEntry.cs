using VornFall.Rooms;

namespace VornFall.Benchmarks;

/// <summary>The game's way into a room: connect, join a random room, else make a visible one.</summary>
internal static class RoomEntry
{
    public static async Task JoinOrCreate(RoomClient client)
    {
        await client.ConnectAsync();
        try
        {
            await client.JoinRandomRoomAsync();
        }
        catch (RoomException e) when (e.Error == RoomError.NoMatch)
        {
            await client.CreateRoomAsync(new RoomOptions(true, 10, 2));
        }
    }
}
