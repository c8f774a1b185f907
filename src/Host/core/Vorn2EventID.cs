using Quarn;

/// <summary>The game's own event ids, after the framework's.</summary>
[Script]
public enum Vorn2EventID
{
    Invalid = 5,
    PreloadProgressChanged = 6,
    PreloadDone = 7,
    Count = 8,
}
