namespace Quarn;

/// <summary>
/// A write that is tried again and again (saved data, log lines): its failure is logged once, and again only when
/// it fails another way or after it has succeeded in between.
/// </summary>
public sealed class RepeatedFailure
{
    private string? _last;

    /// <summary>Logs <paramref name="line"/> as an error unless it is the failure last logged.</summary>
    public void Say(string line)
    {
        if (line != _last)
            EngineLog.Error(line);
        _last = line;
    }

    /// <summary>The write succeeded: the next failure is logged again.</summary>
    public void Clear() => _last = null;
}
