using System.Buffers.Binary;
using System.Text;

namespace VornFall.Tests.Player;

/// <summary>A WAV file the sound device wrote: 16-bit or float samples, plain or extensible format.</summary>
internal sealed class RecordedSound
{
    private readonly float[] _samples;

    private RecordedSound(float[] samples, int channels, int rate)
    {
        _samples = samples;
        Channels = channels;
        Rate = rate;
    }

    public int Channels { get; }

    public int Rate { get; }

    public float Seconds => (float)_samples.Length / Channels / Rate;

    public static RecordedSound Load(string path)
    {
        var file = File.ReadAllBytes(path);
        var (tag, channels, rate, bits) = (0, 0, 0, 0);
        for (var offset = 12; offset + 8 <= file.Length;)
        {
            var id = Encoding.ASCII.GetString(file, offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(offset + 4));
            var body = file.AsSpan(offset + 8);
            if (id == "fmt ")
            {
                tag = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible format names the real one in its sub-format.
                if (tag == 0xFFFE)
                    tag = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id == "data")
            {
                // A writer that was not closed leaves the size unset: the data runs to the end of the file.
                var data = body[..(int)Math.Min(size, (uint)body.Length)];
                return new RecordedSound(Samples(data, tag, bits), channels, rate);
            }
            offset += 8 + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException($"{path}: no data chunk");
    }

    /// <summary>Root mean square of every channel over a stretch of time.</summary>
    public double Rms(float from, float to)
    {
        var start = Math.Clamp((int)(from * Rate) * Channels, 0, _samples.Length);
        var end = Math.Clamp((int)(to * Rate) * Channels, start, _samples.Length);
        double sum = 0;
        for (var i = start; i < end; i++)
            sum += _samples[i] * _samples[i];
        return end > start ? Math.Sqrt(sum / (end - start)) : 0;
    }

    /// <summary>The loudest quarter second from <paramref name="from"/> on.</summary>
    public double LoudestQuarter(float from)
    {
        double loudest = 0;
        for (var t = from; t < Seconds; t += 0.25f)
            loudest = Math.Max(loudest, Rms(t, t + 0.25f));
        return loudest;
    }

    private static float[] Samples(ReadOnlySpan<byte> data, int tag, int bits) => (tag, bits) switch
    {
        (3, 32) => [.. System.Runtime.InteropServices.MemoryMarshal.Cast<byte, float>(data[..(data.Length / 4 * 4)]).ToArray()],
        (1, 16) => [.. System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(data[..(data.Length / 2 * 2)]).ToArray().Select(s => s / 32768f)],
        _ => throw new InvalidDataException($"samples of format {tag} with {bits} bits"),
    };
}
