using System.Diagnostics.CodeAnalysis;

namespace VornFall.Player;

/// <summary>The engine's player class as the Java side names it; scripts read its current activity.</summary>
public static class JavaPlayerClass
{
    public const string JavaName = "com.quarn.player.QuarnPlayer";

    [SuppressMessage("Style", "IDE1006", Justification = "The Java field's own name.")]
    public static readonly DesktopActivity currentActivity = new();
}
