/// <summary>
/// Where the recogniser reports a stroke that matched nothing. The finger-trail relay takes this over;
/// until then the report goes to whoever set <see cref="NoResultSink"/>.
/// </summary>
internal static class GestureRelay
{
    public static Action? NoResultSink { get; set; }

    public static void NoResult() => NoResultSink?.Invoke();

    public static void Reset() => NoResultSink = null;
}
