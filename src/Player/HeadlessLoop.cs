/*
 * Starts the world, then steps it with a fixed time until a quit, the frame limit or a world
 * start-up failure, and closes it.
 */
namespace VornFall.Player;

/// <summary>Frames without a window: 1/30 s each, as fast as they run, until the frame count or a quit.</summary>
internal static class HeadlessLoop
{
    private const float FrameSeconds = 1f / 30f;

    public static bool Run(PlayerOptions options)
    {
        if (options.Size is { } size)
            (Quarn.Screen.Width, Quarn.Screen.Height) = size;
        if (!GameRun.StartWorld())
            return false;
        var quit = false;
        Quarn.Application.QuitRequested = () => quit = true;
        Console.CancelKeyPress += (_, e) =>
        {
            // Keeps the process alive so that the loop can end and Quit still runs.
            e.Cancel = true;
            quit = true;
        };
        // No limit means running until a quit; a limit of 0 steps no frame.
        for (var frame = 0; !quit && (options.Frames is not { } limit || frame < limit); frame++)
        {
            Quarn.Runtime.Step(FrameSeconds);
            StartupEnd.FrameDone(frame + 1);
            quit |= HostLink.WorldStartupFailure() is not null;
        }
        GameRun.Quit();
        return HostLink.WorldStartupFailure() is null;
    }
}
