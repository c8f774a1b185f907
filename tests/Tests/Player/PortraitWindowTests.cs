namespace VornFall.Tests.Player;

/// <summary>
/// Real-window tests of a 432 x 768 portrait window: a temp folder for the run and a folder beside the tests that
/// keeps what the window showed.
/// </summary>
public abstract class PortraitWindowTests : TempFolderTests
{
    // The design screen is 768 x 1366; at this size every design unit is 0.5625 pixels.
    protected const int Width = 432;
    protected const int Height = 768;
    protected const float Scale = Width / 768f;

    protected PortraitWindowTests(string name)
        : base($"vornfall-{name}-")
    {
        Pictures = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, $"{name}-pictures")).FullName;
    }

    protected string Pictures { get; }

    /// <summary>A place on the design screen, from its top left, in window pixels.</summary>
    protected static (int X, int Y) OnWindow((int X, int Y) design) => ((int)(design.X * Scale), (int)(design.Y * Scale));
}
