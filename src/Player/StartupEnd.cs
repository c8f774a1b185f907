namespace VornFall.Player;

/// <summary>
/// What the player does as start-up ends. It collects start-up's garbage twice: once the first frame is on screen,
/// before the first screens load more, and once about a second of frames in, when start-up and the loads of a
/// screen opened at once are over; the start-up profile is written then too.
/// </summary>
internal static class StartupEnd
{
    // Counted from 1: the update of frame 2 runs once frame 1 is presented, so start-up's first frame waits for neither.
    private const int FirstShown = 2;
    private const int Over = 30;

    /// <summary>Called after each frame's update with the number of frames run so far.</summary>
    public static void FrameDone(int frames)
    {
        if (frames == Over)
            StartupJitProfile.Stop();
        if (frames is FirstShown or Over)
            Collect();
    }

    // The bundle files, decompressed entries and decoded images that start-up leaves behind lie mostly in the
    // large-object heap, which only a full collection frees; decommitting what it frees gives their pages back.
    private static void Collect() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
