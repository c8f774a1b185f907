namespace VornFall.Rooms;

/// <summary>A room as the client last heard of it; each change replaces the whole object.</summary>
public sealed class RoomState
{
    private RoomState(string name, int maxPlayers, bool isOpen, bool isVisible, IReadOnlyList<RoomPlayer> players)
    {
        Name = name;
        MaxPlayers = maxPlayers;
        IsOpen = isOpen;
        IsVisible = isVisible;
        Players = players;
    }

    public string Name { get; }

    public int MaxPlayers { get; }

    public bool IsOpen { get; }

    public bool IsVisible { get; }

    public IReadOnlyList<RoomPlayer> Players { get; }

    /// <summary>The member with that actor id, or null.</summary>
    public RoomPlayer? GetPlayer(int actorId)
    {
        foreach (var p in Players)
            if (p.ActorId == actorId)
                return p;
        return null;
    }

    internal static RoomState From(RoomSnapshot s)
        => new(s.Name, s.MaxPlayers, s.Open, s.Visible, [.. (s.Players ?? []).Select(RoomPlayer.From)]);
}
