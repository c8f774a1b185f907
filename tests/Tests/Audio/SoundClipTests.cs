using Quarn;
using Xunit;

namespace VornFall.Tests.Audio;

public sealed class SoundClipTests
{
    [Theory]
    [InlineData(0L)]
    [InlineData(50_000L)]
    [InlineData(120_000L)]
    public void LongOggStreamsFromAnyPosition(long start)
    {
        var clip = SoundClipReader.ReadOgg(SampleSounds.Read("menu_loop.ogg"), "Main/Sounds/menu_loop.ogg");
        Assert.Equal(("menu_loop", 1, 22050, 176_400L, true), (clip.Name, clip.Channels, clip.Frequency, clip.Frames, clip.IsStreamed));
        using var stream = clip.OpenStream();
        stream.Position = start;
        Assert.Equal(clip.Frames - start, ReadToEnd(stream));
        // Back to the start, as a loop does at its end.
        stream.Position = 0;
        Assert.Equal(clip.Frames, ReadToEnd(stream));
    }

    private static long ReadToEnd(SoundStream stream)
    {
        var buffer = new short[4096 * stream.Clip.Channels];
        long total = 0;
        while (stream.Read(buffer) is var n and > 0)
            total += n;
        return total;
    }
}
