using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.SignalR.Client;

namespace VornFall.Rooms;

/// <summary>
/// A player's link to the room service. Network work runs in the background; its results and the service's
/// events wait in a queue until <see cref="Dispatch"/>, so the room state changes, operations finish and
/// events are raised on the thread that dispatches. A closed client dispatches nothing more.
/// </summary>
public sealed class RoomClient
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly HubConnection _connection;
    private readonly HelloRequest _hello;
    private readonly Uri _server;
    private readonly bool _secure;
    private volatile bool _closed;
    private string? _token;
    private int _actorId = -1;
    private readonly Lock _order = new();
    private Task _last = Task.CompletedTask;
    private RoomSnapshot? _early;

    public RoomClient(string appId, string appKey, string userId, bool secure, string gameVersion, string serverUrl)
    {
        _hello = new HelloRequest(appId, appKey, userId, gameVersion);
        _secure = secure;
        _server = Uri.TryCreate(serverUrl.TrimEnd('/') + RoomProtocol.HubPath, UriKind.Absolute, out var uri) ? uri : new Uri("invalid:");
        _connection = new HubConnectionBuilder().WithUrl(_server).Build();
        // The library's own keep-alive equals the service's time-out, which then drops an idle client.
        _connection.KeepAliveInterval = RoomProtocol.KeepAlive;
        _connection.ServerTimeout = RoomProtocol.Timeout;
        _connection.On<RoomNotice>(RoomProtocol.PlayerJoined, n => OnNotice(n, p => PlayerJoined?.Invoke(p)));
        _connection.On<RoomNotice>(RoomProtocol.PlayerLeft, n => OnNotice(n, p => PlayerLeft?.Invoke(p)));
        _connection.On<RoomNotice>(RoomProtocol.PlayerActivity, n => OnNotice(n, p => PlayerActivityChanged?.Invoke(p)));
        _connection.On<EventMessage>(RoomProtocol.Event, m => Post(() => CustomEvent?.Invoke((byte)m.EventId, m.Data, m.Sender)));
        _connection.Closed += _ =>
        {
            if (!_closed)
                Post(() => Disconnected?.Invoke());
            return Task.CompletedTask;
        };
    }

    public event Action<RoomPlayer>? PlayerJoined;

    public event Action<RoomPlayer>? PlayerLeft;

    public event Action<RoomPlayer>? PlayerActivityChanged;

    /// <summary>Event id, its key-value data, the sender's actor id.</summary>
    public event Action<byte, IReadOnlyDictionary<string, int>, int>? CustomEvent;

    public event Action? Disconnected;

    public string UserId => _hello.UserId;

    /// <summary>Null until connected; outside a room its actor id is -1.</summary>
    public RoomPlayer? LocalPlayer { get; private set; }

    public RoomState? CurrentRoom { get; private set; }

    public bool IsClosed => _closed;

    /// <summary>Runs what arrived since the last call: finished operations and the service's events, in order.</summary>
    public void Dispatch()
    {
        while (!_closed && _queue.TryDequeue(out var item))
            item();
    }

    public Task ConnectAsync() => Run(async () =>
    {
        CheckAddress();
        return await StartAndGreet().ConfigureAwait(false);
    }, _ => LocalPlayer = new RoomPlayer(-1, UserId, true, false));

    public Task<RoomState> JoinRandomRoomAsync() => RoomCall(RoomProtocol.JoinRandom);

    public Task<RoomState> CreateRoomAsync(RoomOptions options)
        => RoomCall(RoomProtocol.CreateRoom, new CreateRoomRequest(options.Visible, options.PlayerTtl, options.MaxPlayers));

    public Task LeaveRoomAsync() => Run(() => Invoke(RoomProtocol.Leave), _ =>
    {
        CurrentRoom = null;
        _actorId = -1;
        _token = null;
        LocalPlayer = new RoomPlayer(-1, UserId, true, false);
    });

    /// <summary>Connects again and takes back the seat of the current room with its secret.</summary>
    public Task ReconnectAndRejoinAsync()
    {
        var request = CurrentRoom is { } room && _token is { } token ? new RejoinRequest(room.Name, _actorId, token) : null;
        return Run(async () =>
        {
            if (request is null)
                throw new RoomException(RoomError.NotInRoom, "no room to rejoin");
            if (_connection.State != HubConnectionState.Disconnected)
                await _connection.StopAsync().ConfigureAwait(false);
            await StartAndGreet().ConfigureAwait(false);
            return Check(await _connection.InvokeAsync<RoomReply>(RoomProtocol.Rejoin, request).ConfigureAwait(false));
        }, ApplyReply);
    }

    public Task SetRoomOpenAsync(bool open) => Run(() => Invoke(RoomProtocol.SetOpen, open), ApplyReply);

    public Task SendEventAsync(byte eventId, IReadOnlyDictionary<string, int> data, RoomReceivers receivers)
    {
        var request = new SendRequest(eventId, new Dictionary<string, int>(data), (int)receivers.Kind, receivers.Targets);
        return Run(() => Invoke(RoomProtocol.Send, request), null);
    }

    /// <summary>Stops the connection; what is still on its way is never dispatched.</summary>
    public void Close()
    {
        if (_closed)
            return;
        _closed = true;
        _queue.Clear();
        _ = _connection.DisposeAsync().AsTask();
    }

    private Task<RoomState> RoomCall(string method, params object?[] args)
    {
        var done = new TaskCompletionSource<RoomState>();
        Run(() => Invoke(method, args), ApplyReply).ContinueWith(t =>
        {
            if (t.Exception is { } e)
                done.SetException(e.InnerException!);
            else
                done.SetResult(CurrentRoom!);
        }, TaskContinuationOptions.ExecuteSynchronously);
        return done.Task;
    }

    // A service that takes the connection and never answers would hold a connect for the transport's two minutes.
    private async Task<RoomReply> StartAndGreet()
    {
        using var limit = new CancellationTokenSource(RoomProtocol.Timeout);
        try
        {
            await _connection.StartAsync(limit.Token).ConfigureAwait(false);
            return Check(await _connection.InvokeAsync<RoomReply>(RoomProtocol.Hello, _hello, limit.Token).ConfigureAwait(false));
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            throw new RoomException(RoomError.Network, $"{_server}: no answer within {RoomProtocol.Timeout.TotalSeconds:0} s");
        }
    }

    private async Task<RoomReply> Invoke(string method, params object?[] args)
    {
        if (_connection.State != HubConnectionState.Connected)
            throw new RoomException(RoomError.NotConnected, "not connected");
        return Check(await _connection.InvokeCoreAsync<RoomReply>(method, args).ConfigureAwait(false));
    }

    // The work runs in the background, one operation after another so that events keep the order they were sent
    // in; its outcome is applied and reported when dispatched.
    private Task Run(Func<Task<RoomReply>> work, Action<RoomReply>? apply)
    {
        var done = new TaskCompletionSource();
        var finished = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Task previous;
        lock (_order)
        {
            previous = _last;
            _last = finished.Task;
        }
        _ = Task.Run(async () =>
        {
            await previous.ConfigureAwait(false);
            try
            {
                var reply = await work().ConfigureAwait(false);
                finished.SetResult();
                Post(() =>
                {
                    apply?.Invoke(reply);
                    done.SetResult();
                });
            }
            catch (Exception e)
            {
                finished.TrySetResult();
                var error = RoomException.From(e);
                Post(() => done.SetException(error));
            }
        });
        return done.Task;
    }

    private void ApplyReply(RoomReply reply)
    {
        if (reply.Room is null)
            return;
        if (reply.Token is not null)
        {
            _token = reply.Token;
            _actorId = reply.ActorId;
        }
        ApplyRoom(reply.Room);
    }

    private void ApplyRoom(RoomSnapshot room)
    {
        // A notice can overtake the reply that put us in the room; the later of the two holds.
        if (_early is { } early && early.Name == room.Name && early.Version > room.Version)
            room = early;
        _early = null;
        CurrentRoom = RoomState.From(room);
        LocalPlayer = CurrentRoom.GetPlayer(_actorId) ?? new RoomPlayer(_actorId, UserId, true, false);
    }

    private void OnNotice(RoomNotice notice, Action<RoomPlayer> raise) => Post(() =>
    {
        if (CurrentRoom?.Name == notice.Room.Name)
            ApplyRoom(notice.Room);
        else if (_early is null || _early.Version < notice.Room.Version)
            _early = notice.Room;
        raise(RoomPlayer.From(notice.Actor));
    });

    private void Post(Action item)
    {
        if (!_closed)
            _queue.Enqueue(item);
    }

    private void CheckAddress()
    {
        if (_server.Scheme is not ("http" or "https"))
            throw new RoomException(RoomError.BadRequest, "the server address is not an http or https URL");
        if (_secure && _server.Scheme == "http" && !IsLoopback(_server))
            throw new RoomException(RoomError.InsecureServer, "plain http is refused except on loopback");
    }

    private static bool IsLoopback(Uri uri)
        => uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    private static RoomReply Check(RoomReply reply)
        => reply.Code == 0 ? reply : throw new RoomException((RoomError)reply.Code, reply.Detail);
}
