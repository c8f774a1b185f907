using System.Collections;

namespace Quarn;

/// <summary>A component that can be switched on and off, and that can run routines.</summary>
[Script]
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Whether the component takes part in updates and drawing.</summary>
    [Script]
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (SceneObject is not null && !IsDestroyed)
                Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Whether the component is enabled and its object active in the hierarchy.</summary>
    [Script]
    public bool IsActiveAndEnabled => _enabled && SceneObject.ActiveInHierarchy;

    internal override bool IsRunning => _enabled && SceneObject.ActiveInHierarchy;

    /// <summary>Runs <paramref name="routine"/> now up to its first yield, then once a frame as it asks.</summary>
    public Routine StartRoutine(IEnumerator routine) => Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Routines.StopAll(this);
}
