using System.Buffers.Binary;
using System.Text;

namespace VornFall.Tests.Audio;

/// <summary>WAV files made byte by byte, so a test can break exactly the part it means to.</summary>
internal static class TestWav
{
    /// <summary>A PCM file of the given samples (interleaved, raw as stored: 0-255 for 8 bits).</summary>
    public static byte[] Pcm(int bits, int channels, int rate, params int[] samples)
    {
        var data = new byte[samples.Length * bits / 8];
        for (var i = 0; i < samples.Length; i++)
        {
            if (bits == 8)
                data[i] = (byte)samples[i];
            else
                BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), (short)samples[i]);
        }
        return Riff(Chunk("fmt ", Format(1, channels, rate, bits)), Chunk("data", data));
    }

    /// <summary>Silence of 16-bit mono that lasts exactly <paramref name="frames"/> / <paramref name="rate"/> seconds.</summary>
    public static byte[] Silence(int rate, int frames) => Pcm(16, 1, rate, new int[frames]);

    public static byte[] Format(int tag, int channels, int rate, int bits)
    {
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, (ushort)tag);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        return fmt;
    }

    public static byte[] Chunk(string id, byte[] body, int? declaredSize = null)
    {
        var chunk = new byte[8 + body.Length + (body.Length & 1)];
        Encoding.ASCII.GetBytes(id, chunk);
        BinaryPrimitives.WriteInt32LittleEndian(chunk.AsSpan(4), declaredSize ?? body.Length);
        body.CopyTo(chunk, 8);
        return chunk;
    }

    public static byte[] Riff(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        return [.. Encoding.ASCII.GetBytes("RIFF"), .. BitConverter.GetBytes(4 + body.Length), .. Encoding.ASCII.GetBytes("WAVE"), .. body];
    }
}
