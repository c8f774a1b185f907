/*
 * Checks a sound file held in memory and wraps it in a clip, or throws a ContentException naming
 * the file. ReadWav walks the RIFF chunks, keeping what Format makes of the format chunk until
 * Data meets the samples and builds the clip. ReadOgg opens a decoder only to check the stream and
 * count its samples. Either way the clip is given the file's own array with an offset and a
 * length, so no samples are converted here.
 */
using System.Buffers.Binary;
using System.Text;
using NVorbis;

namespace Quarn;

/// <summary>Reads WAV (PCM, 8 or 16 bits) and Ogg Vorbis files into clips; a bad file is one message naming it.</summary>
public static class SoundClipReader
{
    private const ushort PcmTag = 1;
    private const ushort ExtensibleTag = 0xFFFE;

    public static SoundClip ReadWav(byte[] file, string fileName)
    {
        var format = default(WavFormat?);
        var offset = 12;
        if (file.Length < 12 || Tag(file, 0) != "RIFF" || Tag(file, 8) != "WAVE")
            throw Bad(fileName, "WAV", "no RIFF/WAVE header");
        while (offset + 8 <= file.Length)
        {
            var id = Tag(file, offset);
            // A size running past the end of the file is cut short for a format chunk but refused
            // for a data chunk.
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(offset + 4));
            var body = offset + 8;
            if (id == "fmt ")
                format = Format(file.AsSpan(body, (int)Math.Min(size, (uint)(file.Length - body))), fileName);
            else if (id == "data")
                return Data(file, fileName, format, body, size);
            // Chunks are padded to an even length.
            offset = (int)Math.Min(body + (long)size + (size & 1), int.MaxValue);
        }
        throw Bad(fileName, "WAV", "no data chunk");
    }

    public static SoundClip ReadOgg(byte[] file, string fileName)
    {
        // Decoder failures become the usual message. The filter lets a ContentException from the
        // checks inside pass unchanged, so it is not wrapped twice.
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file, writable: false), closeOnDispose: true);
            if (reader.Channels is < 1 or > 2)
                throw Bad(fileName, "Ogg Vorbis", $"{reader.Channels} channels; only mono and stereo play");
            if (reader.TotalSamples <= 0)
                throw Bad(fileName, "Ogg Vorbis", "no samples");
            return new SoundClip(AssetNames.Short(fileName), SoundEncoding.Vorbis, file, 0, file.Length, reader.Channels, reader.SampleRate, reader.TotalSamples);
        }
        catch (Exception e) when (e is not ContentException and not OutOfMemoryException)
        {
            throw Bad(fileName, "Ogg Vorbis", e.Message);
        }
    }

    private readonly record struct WavFormat(int Channels, int Frequency, int Bits);

    private static WavFormat Format(ReadOnlySpan<byte> fmt, string fileName)
    {
        if (fmt.Length < 16)
            throw Bad(fileName, "WAV", "format chunk too short");
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var frequency = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        // An extensible header holds the real tag in the first two bytes of its sub-format, at
        // offset 24, hence 26 bytes. A shorter one keeps 0xFFFE and is refused next.
        if (tag == ExtensibleTag && fmt.Length >= 26)
            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        if (tag != PcmTag)
            throw Bad(fileName, "WAV", $"format {tag} is not PCM");
        if (bits is not (8 or 16))
            throw Bad(fileName, "WAV", $"{bits}-bit samples; only 8 and 16 bits play");
        if (channels is < 1 or > 2)
            throw Bad(fileName, "WAV", $"{channels} channels; only mono and stereo play");
        // The rate is read as signed, so one above int.MaxValue turns negative and fails here too.
        if (frequency is < 1000 or > 192000)
            throw Bad(fileName, "WAV", $"sample rate {frequency}");
        return new WavFormat(channels, frequency, bits);
    }

    private static SoundClip Data(byte[] file, string fileName, WavFormat? format, int body, uint size)
    {
        if (format is not { } f)
            throw Bad(fileName, "WAV", "the data chunk comes before any format chunk");
        // Summed as long because a uint size can overflow an int. Passing this also keeps the
        // later cast to int in range.
        if (body + (long)size > file.Length)
            throw Bad(fileName, "WAV", $"the data chunk holds {size} bytes but only {file.Length - body} follow");
        // 16-bit stereo gives 2 * 16 / 8 = 4 bytes a frame, so a 10-byte chunk yields 2 frames and
        // a clip of 8 bytes, without the partial frame.
        var frameBytes = f.Channels * f.Bits / 8;
        var frames = size / frameBytes;
        if (frames == 0)
            throw Bad(fileName, "WAV", "no samples");
        var encoding = f.Bits == 8 ? SoundEncoding.Pcm8 : SoundEncoding.Pcm16;
        return new SoundClip(AssetNames.Short(fileName), encoding, file, body, (int)(frames * frameBytes), f.Channels, f.Frequency, frames);
    }

    private static string Tag(byte[] file, int offset) => Encoding.ASCII.GetString(file, offset, 4);

    private static ContentException Bad(string fileName, string kind, string reason)
        => new($"{fileName}: not a readable {kind} file: {reason}");
}
