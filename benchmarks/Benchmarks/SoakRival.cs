using VornFall.Rooms;

namespace VornFall.Benchmarks;

/// <summary>
/// The other side of the soak's duels: a room client in this process, stepped with the game's frames. It waits in
/// a room of its own or joins the game's. In a match it sends scores and attacks, then ends the match in the next
/// of four ways: its battle lost (the result), leaving, dropping off the network, or playing on until the game's
/// battle ends. After a match, or when the game goes, it starts over with a fresh client.
/// </summary>
internal sealed class SoakRival(RoomSettings a_settings, int a_seed) : IDisposable
{
    private const string Version = "1.0";
    private const byte Result = 3, Status = 4, Attack = 5;
    private const int PopsPerAttack = 3;

    private readonly Random _random = new(a_seed);
    private RoomClient? _client;
    private Task? _work;
    private bool _over;
    private int _frame = -1;
    private int _end;
    private int _score;
    private int _matches;

    public void Frame()
    {
        if (_client is null)
            Begin();
        _client!.Dispatch();
        if (_work is { IsCompleted: false })
            return;
        if (_over || _work is { IsFaulted: true })
            StartOver();
        else if (_client.CurrentRoom is { Players.Count: 2 } room)
        {
            // A seat left by a game that has closed its duel since is no one to play with.
            if (room.Players.All(p => p.IsActive))
                Play();
            else
                _over = true;
        }
    }

    public void Dispose() => _client?.Close();

    private void Begin()
    {
        var client = new RoomClient(a_settings.AppId, a_settings.AppKey, "rival", true, Version, a_settings.Server);
        // The game gone or done: this match is over.
        client.PlayerLeft += _ => _over = true;
        client.PlayerActivityChanged += p => _over |= !p.IsActive;
        client.CustomEvent += (id, _, _) => _over |= id == Result;
        client.Disconnected += () => _over = true;
        _client = client;
        _work = RoomEntry.JoinOrCreate(client);
    }

    private void Play()
    {
        if (_frame < 0)
            _end = _random.Next(150, 1500);
        _frame++;
        if (_random.Next(40) == 0)
            Pop();
        if (_frame != _end)
            return;
        switch (_matches++ % 4)
        {
            case 0:
                _work = Lose();
                break;
            case 1:
                _work = _client!.LeaveRoomAsync();
                _over = true;
                break;
            case 2:
                StartOver();
                break;
        }
    }

    private void Pop()
    {
        _score++;
        _ = Send(Status, "status", _score);
        if (_score % PopsPerAttack == 0)
            _ = Send(Attack, "attack", 1);
    }

    private async Task Lose()
    {
        _over = true;
        await Send(Result, "result", _score);
        await _client!.LeaveRoomAsync();
    }

    private Task Send(byte a_id, string a_key, int a_value)
        => _client!.SendEventAsync(a_id, new Dictionary<string, int> { [a_key] = a_value }, RoomReceivers.Others);

    // Without a word to the service: a drop, when it happens mid-match.
    private void StartOver()
    {
        _client?.Close();
        _client = null;
        _work = null;
        _over = false;
        _frame = -1;
        _score = 0;
    }
}
