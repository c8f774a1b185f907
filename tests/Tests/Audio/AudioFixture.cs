using cs;
using Quarn;
using VornFall.Tests.Host;

namespace VornFall.Tests.Audio;

/// <summary>
/// The sample game's sounds packed with the real packer, a fresh host, and frames as the game runs them:
/// the engine's frame, then the audio manager's tick. Sounds run silent on the engine's clock.
/// </summary>
public abstract class AudioFixture : IDisposable
{
    public const float Frame = 1f / 30f;
    public const string Menu = "Main/Sounds/MenuLoop.prefab";
    public const string Battle = "Main/Sounds/BattleLoop.prefab";
    public const string Pop = "Main/Sounds/Pop.prefab";
    public const string Click = "Main/Sounds/Click.prefab";
    public const string Missing = "Main/Sounds/Missing.prefab";

    private readonly PackedContent _content;

    protected AudioFixture()
    {
        HostFixture.Reset();
        SoundSystem.Output = null;
        _content = PackedContent.Sample();
    }

    protected static AudioManager Audio => AudioManager.Get();

    protected static AudioManager.AudioObj Current => Audio.CurrentBGM!;

    protected static float Volume(AudioManager.AudioObj? obj) => obj!.audio!.Volume;

    protected static void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Step(Frame);
            Audio.Tick(Frame);
        }
    }

    /// <summary>Ticks the music alone, so fades can be read in round numbers.</summary>
    protected static void Ticks(int count, float seconds)
    {
        for (var i = 0; i < count; i++)
            Audio.Tick(seconds);
    }

    public void Dispose()
    {
        _content.Dispose();
        GC.SuppressFinalize(this);
    }
}
