namespace VornFall.Tests.Player;

/// <summary>A test of the real window: it needs an X display and xdotool, which ./test provides.</summary>
internal sealed class WindowFactAttribute : Xunit.FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display: run it through ./test, which starts its own";
        else if (!File.Exists("/usr/bin/xdotool"))
            Skip = "xdotool is not installed: ./test installs it";
    }
}
