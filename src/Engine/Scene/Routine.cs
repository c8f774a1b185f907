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

/// <summary>Resume at the first routine pass after this many scaled seconds.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume at the first routine pass after this many real seconds.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume at the end of the frame, after drawing.</summary>
public sealed class WaitFrameEnd
{
    public static readonly WaitFrameEnd Instance = new();
}

/// <summary>Resume once the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Anything a routine can wait on until it is done (loads, requests).</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
