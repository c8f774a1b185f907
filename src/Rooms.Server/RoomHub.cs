/*
 * Checks each client call and passes it to the shared RoomDirectory, whose reply goes back to the
 * caller. Hello must come first: it stores a Session in Context.Items, which lasts as long as the
 * connection, while SignalR makes a new hub object for each call. The other calls fetch that
 * session through Current, and a missing session or malformed arguments end in Drop.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.SignalR;

namespace VornFall.Rooms.Server;

/// <summary>
/// The service's end of a connection. Nothing is done before an accepted hello; a request that breaks the
/// protocol's shape drops its connection alone.
/// </summary>
internal sealed class RoomHub(RoomDirectory directory, RoomServiceOptions options) : Hub
{
    private const string SessionKey = "session";

    public RoomReply Hello(HelloRequest request)
    {
        // A null request already fails the first test, because Valid(null) is false, so request!
        // is not reached with null.
        if (Valid(request?.UserId) is false || Valid(request!.GameVersion) is false || request.AppId is null || request.AppKey is null)
            return Drop();
        // Refused credentials leave the connection open, and an unknown id gets the same answer as
        // a wrong key.
        if (!options.Applications.TryGetValue(request.AppId, out var key) || !SameSecret(key, request.AppKey))
            return RoomReply.Fail(RoomError.CredentialsRefused, "application id or key refused");
        Context.Items[SessionKey] = new Session(Context.ConnectionId, request.AppId, request.GameVersion, request.UserId);
        directory.Connected(Context.ConnectionId);
        return RoomReply.Ok();
    }

    public Task<RoomReply> JoinRandom() => Current() is { } s ? directory.JoinRandom(s) : Task.FromResult(Drop());

    public RoomReply CreateRoom(CreateRoomRequest request)
    {
        // The pattern also rejects a null request. Bounds are inclusive: a PlayerTtl of 0 or 300
        // passes, 301 drops the connection.
        if (Current() is not { } s || request is not { MaxPlayers: >= 1 and <= RoomProtocol.MaxPlayers, PlayerTtl: >= 0 and <= RoomProtocol.MaxPlayerTtlSeconds })
            return Drop();
        return directory.Create(s, request);
    }

    public RoomReply Leave() => Current() is { } s ? directory.Leave(s) : Drop();

    public RoomReply Rejoin(RejoinRequest request)
        => Current() is { } s && request is { Room: not null, Token: not null } ? directory.Rejoin(s, request) : Drop();

    public RoomReply SetOpen(bool open) => Current() is { } s ? directory.SetOpen(s, open) : Drop();

    public Task<RoomReply> Send(SendRequest request)
    {
        // For Targets, a null list or 17 ids drops the connection, while an empty list passes.
        if (Current() is not { } s || !WellFormed(request))
            return Task.FromResult(Drop());
        return directory.Send(s, request);
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        // Runs for connections without an accepted hello too, hence the bare connection id.
        directory.Disconnected(Context.ConnectionId);
        return Task.CompletedTask;
    }

    // One byte of id, exactly one named integer, a known kind of receiver, a short list of targets.
    private static bool WellFormed(SendRequest? r)
        => r is { EventId: >= 0 and <= 255, Data.Count: 1, Receivers: >= 0 and <= 3 }
            && Valid(r.Data.Keys.First())
            && (r.Receivers != (int)RoomReceiverKind.Targets || r.Targets is { Length: <= RoomProtocol.MaxPlayers });

    private static bool Valid(string? name) => name is { Length: > 0 and <= RoomProtocol.MaxNameLength };

    /// <summary>
    /// Comparison time does not reveal how many leading bytes match; different lengths return false
    /// at once.
    /// </summary>
    private static bool SameSecret(string expected, string given)
        => CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));

    private Session? Current() => Context.Items.TryGetValue(SessionKey, out var s) ? s as Session : null;

    private RoomReply Drop()
    {
        // Abort closes the connection, so the client may never receive the reply returned below.
        Context.Abort();
        return RoomReply.Fail(RoomError.BadRequest, "malformed request");
    }
}
