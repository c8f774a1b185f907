namespace Quarn;

/// <summary>Work run on a worker whose outcome the main thread polls; nothing ever waits on it.</summary>
internal sealed class BackgroundWork<T>
    where T : class
{
    private volatile bool _done;
    private T? _value;
    private string? _error;

    private BackgroundWork()
    {
    }

    public bool IsDone => _done;

    /// <summary>The result; null when the work failed. Read only once <see cref="IsDone"/>.</summary>
    public T? Value => _value;

    public string? Error => _error;

    public static BackgroundWork<T> Start(Func<T?> work, Func<Exception, string> describe)
    {
        var w = new BackgroundWork<T>();
        _ = Task.Run(() =>
        {
            try
            {
                w._value = work();
            }
            catch (Exception e)
            {
                w._error = describe(e);
            }
            w._done = true;
        });
        return w;
    }
}
