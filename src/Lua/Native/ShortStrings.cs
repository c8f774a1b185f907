using System.Text;

namespace VornFall.Lua.Native;

/// <summary>
/// Short strings read from Lua, kept by their UTF-8 bytes, so that a string a script passes again and again
/// (a column name, a text key) arrives as the same .NET string without allocating. Entries never change
/// once made, so readers on any thread see a whole one or none.
/// </summary>
internal static unsafe class ShortStrings
{
    private const int MaxBytes = 64;
    private const int Slots = 1024;

    private static readonly Entry?[] s_slots = new Entry?[Slots];

    public static string Get(byte* p, int length)
    {
        var bytes = new ReadOnlySpan<byte>(p, length);
        if (length > MaxBytes)
            return Encoding.UTF8.GetString(bytes);
        var hash = new HashCode();
        hash.AddBytes(bytes);
        var slot = hash.ToHashCode() & (Slots - 1);
        if (s_slots[slot] is { } kept && bytes.SequenceEqual(kept.Bytes))
            return kept.Text;
        var text = Encoding.UTF8.GetString(bytes);
        s_slots[slot] = new Entry(bytes.ToArray(), text);
        return text;
    }

    private sealed record Entry(byte[] Bytes, string Text);
}
