namespace VornFall.Rooms.Server;

/// <summary>A room in memory: its seats in joining order, the master, and the next actor id to give.</summary>
internal sealed class ServerRoom(string name, string lobby, CreateRoomRequest options)
{
    private int _nextActorId = 1;
    private long _version;

    public string Name { get; } = name;

    public string Lobby { get; } = lobby;

    public bool Visible { get; } = options.Visible;

    public int PlayerTtl { get; } = options.PlayerTtl;

    public int MaxPlayers { get; } = options.MaxPlayers;

    public bool Open { get; set; } = true;

    public List<Seat> Seats { get; } = [];

    public int MasterActorId { get; set; } = -1;

    /// <summary>A connection promised the next free seat: random matching leaves that seat to it.</summary>
    public string? ReservedFor { get; set; }

    public bool IsFull => Seats.Count >= MaxPlayers;

    public Seat AddSeat(string userId, string token, string connectionId)
    {
        var seat = new Seat(_nextActorId++, userId, token, connectionId);
        Seats.Add(seat);
        if (MasterActorId < 0)
            MasterActorId = seat.ActorId;
        return seat;
    }

    /// <summary>Removes the seat; when it was the master's, the first active player left (else the first) takes over.</summary>
    public void RemoveSeat(Seat seat)
    {
        Seats.Remove(seat);
        if (seat.ActorId != MasterActorId)
            return;
        var next = Seats.FirstOrDefault(s => s.Active) ?? Seats.FirstOrDefault();
        MasterActorId = next?.ActorId ?? -1;
    }

    public Seat? Find(int actorId) => Seats.Find(s => s.ActorId == actorId);

    public PlayerInfo Info(Seat seat) => new(seat.ActorId, seat.UserId, seat.Active, seat.ActorId == MasterActorId);

    public RoomSnapshot Snapshot() => new(Name, MaxPlayers, Open, Visible, [.. Seats.Select(Info)], ++_version);

    /// <summary>Connections of the active players, but the one given.</summary>
    public List<string> ActiveConnections(Seat? except = null)
        => [.. Seats.Where(s => s.Active && s != except).Select(s => s.ConnectionId!)];
}
