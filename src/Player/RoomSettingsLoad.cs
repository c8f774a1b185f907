using VornFall.Rooms;

namespace VornFall.Player;

/// <summary>
/// Reads (or first writes) the room settings on a thread of its own, since their first read costs start-up a
/// noticeable while; the window opens meanwhile, and the world takes them before it starts.
/// </summary>
internal sealed class RoomSettingsLoad
{
    private readonly Thread _thread;
    private RoomSettings? _settings;
    private Exception? _error;

    public RoomSettingsLoad(string folder)
    {
        _thread = new Thread(() => Load(folder)) { IsBackground = true, Name = "room settings" };
        _thread.Start();
    }

    /// <summary>The settings, once read; the reading's failure, if it failed.</summary>
    public RoomSettings Take()
    {
        _thread.Join();
        return _error is null ? _settings! : throw new StartupException($"reading the room settings failed: {_error.Message}", _error);
    }

    private void Load(string folder)
    {
        try
        {
            _settings = RoomSettings.LoadOrCreate(folder);
        }
        catch (Exception e)
        {
            _error = e;
        }
    }
}
