namespace VornFall.Player;

/// <summary>
/// A piece of start-up on a thread of its own, started before the window opens and taken before the world starts,
/// so that it costs start-up nothing while the window and its device open.
/// </summary>
internal sealed class StartupWork<T>
{
    private readonly string _what;
    private readonly Thread _thread;
    private T? _result;
    private Exception? _error;

    /// <summary>Starts <paramref name="work"/>; <paramref name="what"/> names it in the message when it fails.</summary>
    public StartupWork(string what, Func<T> work)
    {
        _what = what;
        _thread = new Thread(() => Run(work)) { IsBackground = true, Name = what };
        _thread.Start();
    }

    /// <summary>The result, once the work is done; the work's failure, if it failed.</summary>
    public T Take()
    {
        _thread.Join();
        return _error is null ? _result! : throw new StartupException($"{_what} failed: {_error.Message}", _error);
    }

    private void Run(Func<T> work)
    {
        try
        {
            _result = work();
        }
        catch (Exception e)
        {
            _error = e;
        }
    }
}
