/*
 * Seats players in rooms by random match, creation or rejoin, relays their events, and frees seats
 * when they leave or stay away too long. A connection must pass through Connected before a join or
 * create succeeds, and Disconnected undoes that. When a random join finds nothing, the caller is
 * told NoMatch and noted as a likely creator; the next searcher in that lobby waits on its
 * promise, which Create, a drop or expiry settles. State changes and their notices are decided
 * together under one lock, the notices gathered in an Outbox and handed to Flush.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.SignalR;

namespace VornFall.Rooms.Server;

/// <summary>
/// Every room and seat of the service, in memory, behind one lock. Membership changes are told to the other
/// active players once the lock is released.
/// </summary>
internal sealed class RoomDirectory(IHubContext<RoomHub> hub)
{
    /// <summary>
    /// Serves twice: how long a creator's promise can be claimed, and how long a waiter waits on
    /// it.
    /// </summary>
    private static readonly TimeSpan s_creatorPatience = TimeSpan.FromSeconds(5);
    /// <summary>
    /// Guards the collections below and the rooms, seats and promises they hold. The private
    /// helpers that touch these expect the caller to hold it, except ExpireLater, which takes it
    /// itself.
    /// </summary>
    private readonly Lock _lock = new();
    private readonly Dictionary<string, ServerRoom> _rooms = [];
    /// <summary>
    /// Holds the same rooms as _rooms, grouped by lobby for matching; a room must enter and leave
    /// both together.
    /// </summary>
    private readonly Dictionary<string, List<ServerRoom>> _lobbies = [];
    private readonly Dictionary<string, List<PendingCreator>> _creators = [];
    /// <summary>
    /// One seat at most per connection. A dropped seat has no entry here but stays in its room's
    /// Seats until it expires.
    /// </summary>
    private readonly Dictionary<string, (ServerRoom Room, Seat Seat)> _byConnection = [];
    /// <summary>
    /// Lets a join notice that its connection closed during a wait; a seat given then would get no
    /// further disconnect to free it.
    /// </summary>
    private readonly HashSet<string> _live = [];

    public int RoomCount
    {
        get
        {
            lock (_lock)
                return _rooms.Count;
        }
    }

    /// <summary>
    /// Tries an open room first, then another player's promised room, and otherwise registers the
    /// caller as a creator. NoMatch from that last step invites the caller to call Create within
    /// the patience time.
    /// </summary>
    public async Task<RoomReply> JoinRandom(Session session)
    {
        // Twice at most: a promised room that went to someone else sends the player round once more.
        for (var round = 0; round < 2; round++)
        {
            var outbox = new Outbox();
            Task<ServerRoom?> promised;
            lock (_lock)
            {
                if (_byConnection.ContainsKey(session.ConnectionId))
                    return RoomReply.Fail(RoomError.AlreadyInRoom, "already in a room");
                if (!_live.Contains(session.ConnectionId))
                    return RoomReply.Fail(RoomError.NotConnected, "connection closed");
                if (FindOpenRoom(session) is { } room)
                    return JoinAndTell(room, session, outbox);
                // A successful claim has already marked this player as the creator's waiter, so no
                // one else can wait on the same promise.
                if (ClaimCreator(session) is not { } creator)
                {
                    AddCreator(session);
                    return RoomReply.Fail(RoomError.NoMatch, "no open room");
                }
                promised = creator.Room.Task;
            }
            // The wait is outside the lock so that the creator can get in to call Create. A
            // timeout faults the task, and the continuation turns that into null, the same as a
            // promise given up.
            var awaited = await promised.WaitAsync(s_creatorPatience).ContinueWith(t => t.IsCompletedSuccessfully ? t.Result : null).ConfigureAwait(false);
            lock (_lock)
            {
                // The reservation ends whether or not the join below succeeds, so the held place
                // is open to others again.
                if (awaited is not null && awaited.ReservedFor == session.ConnectionId)
                    awaited.ReservedFor = null;
                if (!_live.Contains(session.ConnectionId))
                    return RoomReply.Fail(RoomError.NotConnected, "connection closed");
                // Everything is checked again because the room may have filled or closed, or this
                // connection been seated, while the lock was free.
                if (awaited is not null && CanJoin(awaited, session) && !_byConnection.ContainsKey(session.ConnectionId))
                    return JoinAndTell(awaited, session, outbox);
            }
        }
        return RoomReply.Fail(RoomError.NoMatch, "no open room");
    }

    public RoomReply Create(Session session, CreateRoomRequest request)
    {
        var outbox = new Outbox();
        lock (_lock)
        {
            if (_byConnection.ContainsKey(session.ConnectionId))
                return RoomReply.Fail(RoomError.AlreadyInRoom, "already in a room");
            if (!_live.Contains(session.ConnectionId))
                return RoomReply.Fail(RoomError.NotConnected, "connection closed");
            var room = new ServerRoom(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)), session.Lobby, request);
            _rooms.Add(room.Name, room);
            LobbyRooms(room.Lobby).Add(room);
            // Before the join, which would otherwise drop the creator's promise unkept.
            ResolveCreator(session, room);
            // The outbox needs no flush: the creator holds the only seat, and Outbox drops a
            // message with no recipients.
            return Join(room, session, outbox);
        }
    }

    public RoomReply Leave(Session session)
    {
        var outbox = new Outbox();
        lock (_lock)
        {
            if (!_byConnection.Remove(session.ConnectionId, out var place))
                return RoomReply.Fail(RoomError.NotInRoom, "not in a room");
            RemoveSeat(place.Room, place.Seat, outbox);
            _ = Flush(outbox);
        }
        return RoomReply.Ok();
    }

    /// <summary>
    /// Takes a seat back by room, lobby, actor id, user and token together, with one refusal for
    /// any mismatch. Neither Open nor a full room matters, since the seat was kept and still
    /// counts.
    /// </summary>
    public RoomReply Rejoin(Session session, RejoinRequest request)
    {
        var outbox = new Outbox();
        lock (_lock)
        {
            if (_byConnection.ContainsKey(session.ConnectionId))
                return RoomReply.Fail(RoomError.AlreadyInRoom, "already in a room");
            if (!_rooms.TryGetValue(request.Room, out var room) || room.Lobby != session.Lobby
                || room.Find(request.ActorId) is not { } seat || seat.UserId != session.UserId || !SameToken(seat.Token, request.Token))
                return RoomReply.Fail(RoomError.SeatRefused, "no such seat to take back");
            // Unlinks a connection that still holds the seat, so its later disconnect finds no
            // place and leaves the seat to its new holder.
            if (seat.ConnectionId is { } old)
                _byConnection.Remove(old);
            seat.ConnectionId = session.ConnectionId;
            _byConnection[session.ConnectionId] = (room, seat);
            outbox.Add(room.ActiveConnections(seat), RoomProtocol.PlayerActivity, new RoomNotice(room.Info(seat), room.Snapshot()));
            _ = Flush(outbox);
            return RoomReply.Ok(room.Snapshot(), seat.ActorId, seat.Token);
        }
    }

    /// <summary>
    /// Open only governs new joins through CanJoin. The other players get no notice; the caller
    /// alone receives the new snapshot.
    /// </summary>
    public RoomReply SetOpen(Session session, bool open)
    {
        lock (_lock)
        {
            if (!_byConnection.TryGetValue(session.ConnectionId, out var place))
                return RoomReply.Fail(RoomError.NotInRoom, "not in a room");
            place.Room.Open = open;
            return RoomReply.Ok(place.Room.Snapshot());
        }
    }

    /// <summary>
    /// Picks the recipients under the lock and sends after it, since a lock cannot be held across
    /// an await. Unlike the membership notices, the send is awaited before the reply.
    /// </summary>
    public async Task<RoomReply> Send(Session session, SendRequest request)
    {
        List<string> to;
        EventMessage message;
        lock (_lock)
        {
            if (!_byConnection.TryGetValue(session.ConnectionId, out var place))
                return RoomReply.Fail(RoomError.NotInRoom, "not in a room");
            var (room, seat) = place;
            message = new EventMessage(seat.ActorId, request.EventId, request.Data);
            // Seats waiting for a rejoin are skipped, as they have no connection. Any kind not
            // named here goes to the master.
            to = (RoomReceiverKind)request.Receivers switch
            {
                RoomReceiverKind.All => room.ActiveConnections(),
                RoomReceiverKind.Others => room.ActiveConnections(seat),
                RoomReceiverKind.Targets => [.. room.Seats.Where(s => s.Active && request.Targets!.Contains(s.ActorId)).Select(s => s.ConnectionId!)],
                _ => [.. room.Seats.Where(s => s.Active && s.ActorId == room.MasterActorId).Select(s => s.ConnectionId!)],
            };
        }
        if (to.Count > 0)
            await hub.Clients.Clients(to).SendAsync(RoomProtocol.Event, message).ConfigureAwait(false);
        return RoomReply.Ok();
    }

    /// <summary>A dropped connection: its seat waits the room's time-to-live for a rejoin, then goes.</summary>
    public void Disconnected(string connectionId)
    {
        var outbox = new Outbox();
        lock (_lock)
        {
            // Comes first, so a random join still waiting for this connection is refused when it
            // wakes.
            _live.Remove(connectionId);
            DropCreator(connectionId);
            if (!_byConnection.Remove(connectionId, out var place))
                return;
            var (room, seat) = place;
            if (room.PlayerTtl <= 0)
            {
                RemoveSeat(room, seat, outbox);
            }
            else
            {
                seat.ConnectionId = null;
                // Numbers this drop so that its timer can tell it from later ones.
                seat.Drops++;
                outbox.Add(room.ActiveConnections(), RoomProtocol.PlayerActivity, new RoomNotice(room.Info(seat), room.Snapshot()));
                _ = ExpireLater(room, seat, seat.Drops);
            }
            _ = Flush(outbox);
        }
    }

    /// <summary>
    /// Frees the seat if the same drop still stands after the time-to-live. With 10 seconds, a drop
    /// at 0, a rejoin at 4 and a second drop at 8, the first timer wakes at 10, sees Drops at 2
    /// instead of 1 and stops; the second frees the seat at 18.
    /// </summary>
    private async Task ExpireLater(ServerRoom room, Seat seat, int drop)
    {
        await Task.Delay(TimeSpan.FromSeconds(room.PlayerTtl)).ConfigureAwait(false);
        var outbox = new Outbox();
        lock (_lock)
        {
            if (seat.Active || seat.Drops != drop || !room.Seats.Contains(seat))
                return;
            RemoveSeat(room, seat, outbox);
            _ = Flush(outbox);
        }
    }

    /// <summary>A connection whose hello was accepted; only live connections are given seats.</summary>
    public void Connected(string connectionId)
    {
        lock (_lock)
            _live.Add(connectionId);
    }

    private RoomReply JoinAndTell(ServerRoom room, Session session, Outbox outbox)
    {
        var reply = Join(room, session, outbox);
        _ = Flush(outbox);
        return reply;
    }

    /// <summary>
    /// Seats the player and queues the notice, leaving the flush to the caller. The caller must
    /// have checked for room and for an existing seat. The token in the reply is what Rejoin asks
    /// for later.
    /// </summary>
    private RoomReply Join(ServerRoom room, Session session, Outbox outbox)
    {
        var seat = room.AddSeat(session.UserId, Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)), session.ConnectionId);
        _byConnection[session.ConnectionId] = (room, seat);
        // A seated player will not create the room it promised, so its waiter is released to
        // search again.
        DropCreator(session.ConnectionId);
        outbox.Add(room.ActiveConnections(seat), RoomProtocol.PlayerJoined, new RoomNotice(room.Info(seat), room.Snapshot()));
        return RoomReply.Ok(room.Snapshot(), seat.ActorId, seat.Token);
    }

    /// <summary>
    /// The caller must already have removed any _byConnection entry for the seat.
    /// </summary>
    private void RemoveSeat(ServerRoom room, Seat seat, Outbox outbox)
    {
        // Taken before the removal, while the seat is still in the room; the snapshot sent with it
        // is taken after and shows who remains.
        var info = room.Info(seat) with { Active = false, Master = false };
        room.RemoveSeat(seat);
        // Seats waiting for a rejoin count too, so a room whose players have all dropped lives
        // until the last of them expires.
        if (room.Seats.Count == 0)
        {
            _rooms.Remove(room.Name);
            LobbyRooms(room.Lobby).Remove(room);
            return;
        }
        outbox.Add(room.ActiveConnections(), RoomProtocol.PlayerLeft, new RoomNotice(info, room.Snapshot()));
    }

    /// <summary>
    /// A reservation holds back only the last place. With four places and a reservation, a stranger
    /// may join at two seats (3 &lt; 4) but not at three (4 &lt; 4 fails).
    /// </summary>
    private ServerRoom? FindOpenRoom(Session session)
        => LobbyRooms(session.Lobby).Find(r => r.Visible && CanJoin(r, session)
            && (r.ReservedFor is null || r.ReservedFor == session.ConnectionId || r.Seats.Count + 1 < r.MaxPlayers));

    private static bool CanJoin(ServerRoom room, Session session) => room.Open && !room.IsFull && room.Lobby == session.Lobby;

    private PendingCreator? ClaimCreator(Session session)
    {
        var creators = LobbyCreators(session.Lobby);
        // Expired promises are cleared only here, when someone searches; settling them with null
        // wakes any waiter.
        creators.RemoveAll(c =>
        {
            var stale = c.Deadline < DateTime.UtcNow;
            if (stale)
                c.Room.TrySetResult(null);
            return stale;
        });
        var free = creators.Find(c => c.Waiter is null && c.ConnectionId != session.ConnectionId);
        free?.Waiter = session.ConnectionId;
        return free;
    }

    private void AddCreator(Session session)
    {
        // Keeps one promise per connection, so searching again restarts the deadline.
        DropCreator(session.ConnectionId);
        LobbyCreators(session.Lobby).Add(new PendingCreator(session.ConnectionId, DateTime.UtcNow + s_creatorPatience));
    }

    private void ResolveCreator(Session session, ServerRoom room)
    {
        var creators = LobbyCreators(session.Lobby);
        var creator = creators.Find(c => c.ConnectionId == session.ConnectionId);
        if (creator is null)
            return;
        creators.Remove(creator);
        // Reserved before the promise is settled, so the waiter cannot lose the last place between
        // the room's creation and its own waking.
        if (room.Visible && creator.Waiter is not null)
            room.ReservedFor = creator.Waiter;
        // A hidden room settles as null, which sends the waiter back to searching. The waiter
        // resumes on another thread, not inside this lock.
        creator.Room.TrySetResult(room.Visible ? room : null);
    }

    private void DropCreator(string connectionId)
    {
        foreach (var creators in _creators.Values)
        {
            var creator = creators.Find(c => c.ConnectionId == connectionId);
            if (creator is null)
                continue;
            creators.Remove(creator);
            creator.Room.TrySetResult(null);
        }
    }

    private List<ServerRoom> LobbyRooms(string lobby) => Entry(_lobbies, lobby);

    private List<PendingCreator> LobbyCreators(string lobby) => Entry(_creators, lobby);

    /// <summary>
    /// Returns the stored list itself, so adding to or removing from the result changes the map's
    /// entry.
    /// </summary>
    private static List<T> Entry<T>(Dictionary<string, List<T>> map, string key)
    {
        if (!map.TryGetValue(key, out var list))
            map[key] = list = [];
        return list;
    }

    /// <summary>
    /// The comparison takes the same time wherever two tokens of equal length differ, so timing
    /// does not show how much matched.
    /// </summary>
    private static bool SameToken(string a, string b)
        => CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));

    /// <summary>
    /// Sends one message after another to keep their order. Callers discard the task, so a reply
    /// does not wait for delivery.
    /// </summary>
    private async Task Flush(Outbox outbox)
    {
        foreach (var (to, method, message) in outbox.Items)
            await hub.Clients.Clients(to).SendAsync(method, message).ConfigureAwait(false);
    }
}
