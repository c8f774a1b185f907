namespace Quarn;

/// <summary>
/// Work at a frame stage that registers itself when needed. The runtime forgets its stages on reset, so the
/// registration is renewed after a reset or when the work has not run in the last frame; it is never removed
/// while frames run, because removing from a stage being walked would make the walk skip its neighbour.
/// </summary>
internal sealed class LazyStage
{
    private readonly FrameStage _stage;
    private readonly Action _work;
    private readonly Action _run;
    private int _registeredFrame = -1;
    private int _ranFrame = -1;
    private int _generation = -1;

    public LazyStage(FrameStage stage, Action work)
    {
        _stage = stage;
        _work = work;
        _run = Run;
    }

    public void Ensure()
    {
        var now = Time.FrameCount;
        var justRegistered = _ranFrame < 0 && now >= _registeredFrame && now <= _registeredFrame + 1;
        var running = _ranFrame >= now - 1 && _ranFrame <= now;
        if (_registeredFrame >= 0 && _generation == Runtime.Generation && (justRegistered || running))
            return;
        Runtime.AddStage(_stage, _run);
        _generation = Runtime.Generation;
        _registeredFrame = now;
        _ranFrame = -1;
    }

    /// <summary>Takes the work off its stage; only between frames.</summary>
    public void Forget()
    {
        Runtime.RemoveStage(_stage, _run);
        _registeredFrame = -1;
        _ranFrame = -1;
    }

    private void Run()
    {
        _ranFrame = Time.FrameCount;
        _work();
    }
}
