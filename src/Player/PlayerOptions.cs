namespace VornFall.Player;

/// <summary>What the command line asked of one run of the game.</summary>
internal sealed record PlayerOptions(
    string ContentSource,
    string DataFolder,
    (int Width, int Height)? Size,
    bool Headless,
    int? Frames,
    string? Screenshot);
