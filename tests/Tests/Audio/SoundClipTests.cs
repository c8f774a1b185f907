/*
 * Checks that WAV and Ogg bytes become clips that can be read, and that damaged ones fail with a
 * message naming the file. TestWav builds WAV input in memory, so a case can break one chosen
 * part, while SampleSounds supplies real files. Most tests call SoundClipReader directly; two go
 * the long way, one loading sounds from a packed bundle and one running the packer on a folder.
 */
using Quarn;
using VornFall.Tests.Content;
using Xunit;

namespace VornFall.Tests.Audio;

public sealed class SoundClipTests
{
    [Fact]
    public void WavSamplesDecodeToSixteenBits()
    {
        // 8-bit samples are unsigned around 128; 16-bit ones signed, little-endian.
        var eight = SoundClipReader.ReadWav(TestWav.Pcm(8, 1, 8000, 0, 128, 255), "Sounds/eight.wav");
        Assert.Equal(("eight", SoundEncoding.Pcm8, 1, 8000, 3L), (eight.Name, eight.Encoding, eight.Channels, eight.Frequency, eight.Frames));
        // An 8-bit sample becomes (value - 128) * 256: 0 gives -32768, 128 gives 0 and 255 gives
        // 127 * 256 = 32512, so the top stays below 32767.
        Assert.Equal([-32768, 0, 32512], eight.DecodeAll());

        var stereo = SoundClipReader.ReadWav(TestWav.Pcm(16, 2, 44100, -32768, 32767, 1, -1), "Sounds/stereo.wav");
        // A frame is one sample for each channel, so four interleaved samples over two channels
        // make 2 frames.
        Assert.Equal((SoundEncoding.Pcm16, 2, 2L, false), (stereo.Encoding, stereo.Channels, stereo.Frames, stereo.IsStreamed));
        Assert.Equal([-32768, 32767, 1, -1], stereo.DecodeAll());
    }

    [Fact]
    public void ChunksBeforeTheDataAndAnOddPadAreSkipped()
    {
        // The LIST body has 3 bytes, so TestWav adds a pad byte that the size field does not
        // count. A reader that skipped just 3 bytes would look for the format chunk one byte too
        // early.
        var file = TestWav.Riff(TestWav.Chunk("LIST", [1, 2, 3]), TestWav.Chunk("fmt ", TestWav.Format(1, 1, 8000, 16)), TestWav.Chunk("data", [0x10, 0x00, 0x20, 0x00]));
        Assert.Equal([16, 32], SoundClipReader.ReadWav(file, "Sounds/odd.wav").DecodeAll());
    }

    /// <summary>
    /// Each row holds a label, the file's bytes and a text the error must contain. The label only
    /// tells the rows apart when an assertion fails.
    /// </summary>
    public static TheoryData<string, byte[], string> BadWavs => new()
    {
        { "no header", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], "no RIFF/WAVE header" },
        { "no data", TestWav.Riff(TestWav.Chunk("fmt ", TestWav.Format(1, 1, 8000, 16))), "no data chunk" },
        { "data first", TestWav.Riff(TestWav.Chunk("data", [0, 0])), "before any format chunk" },
        { "24 bits", TestWav.Riff(TestWav.Chunk("fmt ", TestWav.Format(1, 1, 8000, 24)), TestWav.Chunk("data", [0, 0, 0])), "24-bit samples" },
        { "compressed", TestWav.Riff(TestWav.Chunk("fmt ", TestWav.Format(2, 1, 8000, 16)), TestWav.Chunk("data", [0, 0])), "format 2 is not PCM" },
        { "six channels", TestWav.Riff(TestWav.Chunk("fmt ", TestWav.Format(1, 6, 8000, 16)), TestWav.Chunk("data", new byte[12])), "6 channels" },
        { "cut short", TestWav.Riff(TestWav.Chunk("fmt ", TestWav.Format(1, 1, 8000, 16)), TestWav.Chunk("data", [0, 0], declaredSize: 400)), "holds 400 bytes but only 2 follow" },
        { "empty data", TestWav.Riff(TestWav.Chunk("fmt ", TestWav.Format(1, 1, 8000, 16)), TestWav.Chunk("data", [])), "no samples" },
    };

    [Theory]
    [MemberData(nameof(BadWavs))]
    public void BadWavIsOneMessageNamingTheFile(string damage, byte[] file, string reason)
    {
        var e = Assert.Throws<ContentException>(() => SoundClipReader.ReadWav(file, "Sounds/bad.wav"));
        // The prefix is the same for each kind of damage, so the reason after it is what tells
        // them apart.
        Assert.StartsWith("Sounds/bad.wav: not a readable WAV file: ", e.Message);
        Assert.True(e.Message.Contains(reason, StringComparison.Ordinal), $"{damage}: {e.Message}");
    }

    [Fact]
    public void BadOggIsOneMessageNamingTheFile()
    {
        // A sound WAV file serves as the broken Ogg: its bytes begin with RIFF, not with an Ogg
        // page.
        var cut = SampleSounds.Read("pop.wav");
        var e = Assert.Throws<ContentException>(() => SoundClipReader.ReadOgg(cut, "Sounds/bad.ogg"));
        Assert.StartsWith("Sounds/bad.ogg: not a readable Ogg Vorbis file: ", e.Message);
    }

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
        // The seek must be exact: from 50,000, precisely 126,400 of the 176,400 frames remain, so
        // landing on a nearby packet edge would fail.
        Assert.Equal(clip.Frames - start, ReadToEnd(stream));
        // Back to the start, as a loop does at its end.
        stream.Position = 0;
        Assert.Equal(clip.Frames, ReadToEnd(stream));
    }

    [Fact]
    public void ClipsLoadFromABundleAndABadOneLogsOnceNamingBundleAndEntry()
    {
        // The runtime and the open bundles are static and outlive a test, so leftovers are cleared
        // before this bundle is opened.
        Runtime.Reset();
        ContentBundle.CloseAll(true);
        var dir = Directory.CreateTempSubdirectory("vornfall-sound").FullName;
        try
        {
            var writer = new BundleWriter("sounds", []);
            writer.Add("Assets/Media/Sounds/pop.wav", BundleEntryKind.Registered, SampleSounds.Read("pop.wav"));
            writer.Add("Assets/Media/Sounds/loop.ogg", BundleEntryKind.Registered, SampleSounds.Read("battle_loop.ogg"));
            // These 6 bytes are too short for the 12-byte RIFF/WAVE header. The writer takes them
            // as they are, so the damage shows only when the entry is loaded.
            writer.Add("Assets/Media/Sounds/bad.wav", BundleEntryKind.Registered, [.. "RIFF"u8, 0, 0]);
            var path = Path.Combine(dir, "sounds.bundle");
            File.WriteAllBytes(path, writer.ToBytes());
            var bundle = ContentBundle.Open(path)!;
            using var log = new LogCapture();

            Assert.Equal(0.12f, Assert.IsType<SoundClip>(bundle.LoadAsset("Assets/Media/Sounds/pop.wav", typeof(SoundClip))).Length, 3);
            // With null as the type the entry still loads as a SoundClip, so the caller need not
            // name one.
            Assert.Equal(6.4f, Assert.IsType<SoundClip>(bundle.LoadAsset("Assets/Media/Sounds/loop.ogg", null)).Length, 3);
            // ReadWav throws on such bytes, but a bundle load turns the failure into null and one
            // logged error.
            Assert.Null(bundle.LoadAsset("Assets/Media/Sounds/bad.wav", typeof(SoundClip)));
            var error = Assert.Single(log.Errors);
            Assert.Contains($"{path}:Assets/Media/Sounds/bad.wav: not a readable WAV file", error);
        }
        finally
        {
            // Bundles are closed before the folder is deleted, in case one still holds its file
            // open, which would make the delete fail on Windows.
            ContentBundle.CloseAll(true);
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void PackingABadWavFailsNamingTheFile()
    {
        var dir = Directory.CreateTempSubdirectory("vornfall-sound").FullName;
        try
        {
            var wav = Path.Combine(dir, "src", "Media", "Sounds", "broken.wav");
            Directory.CreateDirectory(Path.GetDirectoryName(wav)!);
            File.WriteAllBytes(wav, TestWav.Riff(TestWav.Chunk("data", [0, 0])));
            var e = Assert.Throws<VornFall.Packer.PackException>(() => VornFall.Packer.Packer.Pack(Path.Combine(dir, "src"), Path.Combine(dir, "out")));
            // The packer names the file by its full path on disk, unlike the bundle's error, which
            // joins the bundle path and the entry name.
            Assert.Equal($"{wav}: not a readable WAV file: the data chunk comes before any format chunk", e.Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Adds up what Read returns until it gives 0. The buffer has room for 4096 frames of
    /// interleaved samples. The clip read here is mono, so frames and samples are the same number.
    /// </summary>
    private static long ReadToEnd(SoundStream stream)
    {
        var buffer = new short[4096 * stream.Clip.Channels];
        long total = 0;
        while (stream.Read(buffer) is var n and > 0)
            total += n;
        return total;
    }
}
