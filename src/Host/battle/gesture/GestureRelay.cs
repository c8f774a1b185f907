using cs;

/// <summary>
/// Where the recogniser reports a stroke that matched nothing: the finger-trail relay, unless
/// <see cref="NoResultSink"/> listens in its place.
/// </summary>
internal static class GestureRelay
{
    public static Action? NoResultSink { get; set; }

    public static void NoResult()
    {
        if (NoResultSink is { } sink)
            sink();
        else
            DisTinguish.Get()?.NoResult();
    }

    public static void Reset() => NoResultSink = null;
}
