namespace VornFall.Player;

/// <summary>The activity a phone would hand the scripts: a desktop has no notch.</summary>
public sealed class DesktopActivity
{
    public bool GetNotchEnable() => false;

    public int GetNotchHeight() => 0;

    public string GetManufacturer() => "Desktop";
}
