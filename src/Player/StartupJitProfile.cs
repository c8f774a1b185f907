using System.Runtime;

namespace VornFall.Player;

/// <summary>
/// Records which methods start-up compiles, beside the program; the next start compiles them on spare cores before
/// they are called, while the main thread is busy opening the window and loading content.
/// </summary>
internal static class StartupJitProfile
{
    /// <summary>Starts recording and playing the profile of <paramref name="command"/>; each command keeps its own.</summary>
    public static void Start(string command)
    {
        ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        ProfileOptimization.StartProfile($"{command}.jitprofile");
    }

    /// <summary>Ends the recording; the profile is written while the process still runs.</summary>
    public static void Stop() => ProfileOptimization.StartProfile(null);
}
