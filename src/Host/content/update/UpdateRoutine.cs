using System.Collections;

namespace HotUpdate;

/// <summary>
/// The body of a content update, run with its nested steps on a stack of its own. Whatever a step throws (a full
/// disk, a folder where a file must go) ends the routine through the failure callback, where the engine would only
/// log it and leave the update hanging. Disposing it disposes every step under way, so a stopped update closes the
/// files its steps hold open.
/// </summary>
public sealed class UpdateRoutine : IEnumerator, IDisposable
{
    private readonly Stack<IEnumerator> m_stack = new(4);
    private readonly Action<string> m_onFailed;

    /// <param name="a_body">The steps to run; a step may yield further steps, run to their end first.</param>
    /// <param name="a_onFailed">Called once with why the routine failed; the steps are disposed by then.</param>
    public UpdateRoutine(IEnumerator a_body, Action<string> a_onFailed)
    {
        m_stack.Push(a_body);
        m_onFailed = a_onFailed;
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        while (m_stack.TryPeek(out var top))
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Dispose();
                m_onFailed(e.Message);
                return false;
            }
            if (!moved)
                m_stack.Pop();
            else if (top.Current is IEnumerator nested)
                m_stack.Push(nested);
            else
            {
                Current = top.Current;
                return true;
            }
        }
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        while (m_stack.TryPop(out var step))
            (step as IDisposable)?.Dispose();
    }
}
