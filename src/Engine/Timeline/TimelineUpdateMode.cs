namespace Quarn;

/// <summary>Which clock moves a director. The numbers are the ones scripts use.</summary>
public enum TimelineUpdateMode
{
    /// <summary>Sound runs on the game's clock here, so this moves as <see cref="GameTime"/> does.</summary>
    AudioClock = 0,

    GameTime = 1,

    /// <summary>Game time without the time scale.</summary>
    UnscaledGameTime = 2,

    /// <summary>Moves only when its owner calls <see cref="TimelineDirector.Step"/> or sets the time.</summary>
    Manual = 3,
}
