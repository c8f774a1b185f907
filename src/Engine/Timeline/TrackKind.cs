namespace Quarn;

/// <summary>What the clips of a timeline track do.</summary>
public enum TrackKind
{
    /// <summary>Each clip plays a motion clip on the bound object's tree.</summary>
    Animation,

    /// <summary>The bound object is active while a clip runs and inactive outside every clip.</summary>
    Activation,

    /// <summary>Each clip notifies the director when its start is reached.</summary>
    Notification,
}
