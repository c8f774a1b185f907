using System.Buffers.Binary;

namespace Quarn;

/// <summary>
/// Checks a font file's table directory before the rasteriser reads it: the rasteriser trusts the offsets it
/// finds and reads past the end of a short or damaged file.
/// </summary>
internal static class FontFileCheck
{
    private static readonly string[] s_required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Why the bytes are no single TrueType or OpenType font, or null when they are.</summary>
    public static string? Problem(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith("ttcf"u8))
            return "a font collection cannot be read; give one font of it as a .ttf";
        if (bytes.Length < 12)
            return "not a TrueType font: the file is too short";
        var version = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        if (version is not 0x00010000 and not 0x74727565 and not 0x4F54544F)
            return "not a TrueType font: it does not start with a font header";
        var count = BinaryPrimitives.ReadUInt16BigEndian(bytes[4..]);
        if (12 + 16L * count > bytes.Length)
            return "not a TrueType font: its table directory is cut off";
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = bytes.Slice(12 + 16 * i, 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            if ((long)offset + length > bytes.Length)
                return $"not a TrueType font: its table '{tag}' lies past the end of the file";
            found.Add(tag);
        }
        var missing = s_required.FirstOrDefault(t => !found.Contains(t));
        if (missing is not null)
            return $"not a TrueType font: it has no '{missing}' table";
        return found.Contains("glyf") && found.Contains("loca") || found.Contains("CFF ") ? null : "not a TrueType font: it has no outlines";
    }
}
