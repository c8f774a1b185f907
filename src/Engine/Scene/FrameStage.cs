namespace Quarn;

/// <summary>The places in a frame where subsystems above the scene core do their work.</summary>
public enum FrameStage
{
    /// <summary>After device events became input state.</summary>
    Input,

    /// <summary>Finished background loads and requests are handed over.</summary>
    Loads,

    Physics,

    /// <summary>Pointer events of the interface.</summary>
    Pointer,

    Animation,

    Layout,

    /// <summary>After the draw list is complete, before end-of-frame routines.</summary>
    Drawn,
}
