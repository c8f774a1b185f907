using System.Diagnostics;
using System.Globalization;

namespace VornFall.Benchmarks;

/// <summary>Taps a spot of a program's window with xdotool, as a finger on the title would.</summary>
internal static class StartupTap
{
    // The title's Play button on the 768-wide design screen.
    private const int PlayX = 384;
    private const int PlayY = 1012;
    private const float DesignWidth = 768f;

    /// <summary>Taps Play in the window of process <paramref name="pid"/>, <paramref name="width"/> pixels wide.</summary>
    public static void Play(int pid, int width)
    {
        var window = Xdotool("search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()
            ?? throw new InvalidOperationException("the player shows no window to tap");
        var scale = width / DesignWidth;
        Xdotool("mousemove", "--window", window, $"{(int)(PlayX * scale)}", $"{(int)(PlayY * scale)}", "click", "1");
    }

    private static string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var p = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }
}
