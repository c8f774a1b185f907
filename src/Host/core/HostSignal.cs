/*
 * Listeners run synchronously in the order they were added; one added during a raise waits for the
 * next.
 */
namespace cs;

/// <summary>A host event without a payload.</summary>
public class HostSignal : ListenerList<Action>
{
    public void Invoke()
    {
        var snapshot = BeginRaise();
        if (snapshot is null)
            return;
        for (var i = 0; i < snapshot.Count; i++)
            snapshot[i]();
        EndRaise(snapshot);
    }
}
