using System.Diagnostics;
using VornFall.Tests.Player;
using Xunit;

namespace VornFall.Tests.Ui.Widgets;

public sealed class InputFieldWindowTests() : TempFolderTests("vornfall-field-")
{
    [WindowFact]
    public void KeysTypedIntoTheWindowEditTheFocusedFieldAndCopyThroughTheSystemClipboard()
    {
        var content = Path.Combine(PlayerProcess.RepositoryRoot, "tests", "Tests", "Ui", "Widgets", "Fixture");
        using var player = PlayerProcess.Start("--content", content, "--data", Path.Combine(Folder, "data"), "--size", "270x480");
        var window = X11Window.Find(player);
        Assert.True(player.WaitFor(o => o.Contains("field ready")), player.Errors());
        X11Window.Focus(window);

        X11Window.Click(window, 135, 240, 1);
        Assert.True(player.WaitFor(o => o.Contains("field true []")), Said(player));
        // Only characters on the keyboard's map: xdotool types others through a key it remaps on the fly,
        // and the window does not always see the new map in time. Other scripts are typed through the text
        // channel in the field's own tests.
        Run("xdotool", "type", "--window", window, "--delay", "30", "ab cd");
        Assert.True(player.WaitFor(o => o.Contains("field true [ab cd]")), Said(player));
        Run("xdotool", "key", "--window", window, "Left", "BackSpace", "Home", "shift+Right", "x");
        Assert.True(player.WaitFor(o => o.Contains("field true [xb d]")), Said(player));
        Run("xdotool", "key", "--window", window, "ctrl+a", "ctrl+c", "End", "ctrl+v");
        Assert.True(player.WaitFor(o => o.Contains("field true [xb dxb d]")), Said(player));
        X11Window.Close(window);
        player.WaitForExit();
    }

    private static string Said(PlayerProcess player) => $"the player said:\n{string.Join('\n', player.Output())}\n{player.Errors()}";

    private static void Run(string file, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true })!;
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, process.StandardError.ReadToEnd());
    }
}
