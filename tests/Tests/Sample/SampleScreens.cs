using cs;
using Quarn;
using VornFall.Tests.Host;

namespace VornFall.Tests.Sample;

/// <summary>The sample's menu windows as a finger meets them: where a control lies, and a tap on it.</summary>
internal static class SampleScreens
{
    public const string Title = "Main/UI/Title.prefab";
    public const string Settings = "Main/UI/Settings.prefab";
    public const string Pause = "Main/UI/Pause.prefab";
    public const string Result = "Main/UI/Result.prefab";
    public const string Hud = "Main/UI/Hud.prefab";
    public const string Help = "Main/UI/Lists/Help.prefab";
    public const string ComboResult = "Main/UI/ComboResult.prefab";

    /// <summary>The window of that path in the menu scene, or null before it was first opened.</summary>
    public static GuiObject? Window(string path) => GuiManager.Get().GetGuiScene("Menu")?.FindGuiObject(path);

    public static GuiControl Control(string path, int id)
        => Window(path)?.GetControl(id) ?? throw new InvalidOperationException($"no control {id} in {path}");

    /// <summary>The middle of a control on the screen, in pixels from the lower left.</summary>
    public static (float X, float Y) Centre(string path, int id)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        LayoutRect.Of(Control(path, id).SceneObject)!.GetWorldCorners(corners);
        return ((corners[0].x + corners[2].x) / 2, (corners[0].y + corners[2].y) / 2);
    }

    /// <summary>Taps the control and runs the frames the tap and what it sets off take.</summary>
    public static void Tap(HostFixture host, string path, int id, int frames = 3)
    {
        var (x, y) = Centre(path, id);
        host.Tap(x, y);
        host.Step(frames);
    }

    /// <summary>Runs frames until the window has finished opening or closing.</summary>
    public static void Settle(HostFixture host) => host.Step(12);

    public static string TextOf(string path, int id) => Control(path, id).SceneObject.GetComponent<UiText>()!.Text;
}
