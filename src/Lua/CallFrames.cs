namespace VornFall.Lua;

/// <summary>
/// The open protected calls of a state, innermost last. A callback may call back into Lua before its own
/// call has ended, so each begin records where its stack started.
/// </summary>
internal sealed class CallFrames
{
    private (LuaRef Owner, int Top)[] _frames = new (LuaRef, int)[16];
    private int _count;

    public void Push(LuaRef owner, int top)
    {
        if (_count == _frames.Length)
            Array.Resize(ref _frames, _count * 2);
        _frames[_count++] = (owner, top);
    }

    /// <summary>The stack top recorded by the innermost call of <paramref name="owner"/>, or -1.</summary>
    public int Peek(LuaRef owner) => _count > 0 && ReferenceEquals(_frames[_count - 1].Owner, owner) ? _frames[_count - 1].Top : -1;

    /// <summary>Ends the innermost call of <paramref name="owner"/>; returns its recorded top, or -1 when none is open.</summary>
    public int Pop(LuaRef owner)
    {
        var top = Peek(owner);
        if (top >= 0)
            _frames[--_count] = default;
        return top;
    }
}
