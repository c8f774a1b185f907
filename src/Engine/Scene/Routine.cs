using System.Collections;

namespace Quarn;

/// <summary>A running routine of a behaviour. It can be waited for by another routine.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new(2);

    /// <summary>What the routine waits for: null (next frame), a wait, a request, another routine.</summary>
    internal object? Waiting { get; set; }

    internal double WakeAt { get; set; }

    /// <summary>The frame of the last resume; a routine resumes at most once per pass.</summary>
    internal int SteppedFrame { get; set; } = -1;

    public void Stop() => IsDone = true;
}
