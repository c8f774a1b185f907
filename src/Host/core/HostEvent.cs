/*
 * Listeners run in the order they were added; one removed during a raise still gets that call.
 */
namespace cs;

/// <summary>A host event with one payload.</summary>
public class HostEvent<T> : ListenerList<Action<T>>
{
    public void Invoke(T a_arg)
    {
        var snapshot = BeginRaise();
        if (snapshot is null)
            return;
        for (var i = 0; i < snapshot.Count; i++)
            snapshot[i](a_arg);
        EndRaise(snapshot);
    }
}
