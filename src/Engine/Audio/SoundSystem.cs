namespace Quarn;

/// <summary>
/// The playing sources and the device they sound on. Their clocks advance at the start of every frame by the
/// frame's real time, so a sound ends on time with or without a device, and one started in a frame counts from the next.
/// </summary>
public static class SoundSystem
{
    private static readonly List<SoundSource> s_playing = new(16);
    private static readonly Action s_runFrame = RunFrame;

    /// <summary>The device, or null to run silent; the player sets it.</summary>
    public static ISoundOutput? Output { get; set; }

    public static int PlayingCount => s_playing.Count;

    internal static void Add(SoundSource source)
    {
        // The runtime forgets its stages on reset, so the first source to play puts the stage back.
        if (s_playing.Count == 0)
        {
            Runtime.RemoveStage(FrameStage.Input, s_runFrame);
            Runtime.AddStage(FrameStage.Input, s_runFrame);
        }
        if (!s_playing.Contains(source))
            s_playing.Add(source);
    }

    internal static void Remove(SoundSource source) => s_playing.Remove(source);

    private static void RunFrame()
    {
        var delta = Time.UnscaledDeltaTime;
        // Backwards: a source that ends leaves the list.
        for (var i = s_playing.Count - 1; i >= 0; i--)
        {
            if (i < s_playing.Count)
                s_playing[i].Advance(delta);
        }
        if (s_playing.Count > 0)
            Output?.Update();
    }
}
