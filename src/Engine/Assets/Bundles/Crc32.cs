/*
 * Checksums a span one byte at a time, each step looking up one entry of a 256-entry table that is
 * built once and then only read.
 */
namespace Quarn;

/// <summary>The common CRC-32 (reflected, polynomial 0xEDB88320), for bundle checksums.</summary>
public static class Crc32
{
    private static readonly uint[] s_table = CreateTable();

    public static uint Compute(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
            crc = s_table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        // Undoes the all-ones start, so empty input gives 0.
        return ~crc;
    }

    private static uint[] CreateTable()
    {
        var table = new uint[256];
        for (var i = 0u; i < 256; i++)
        {
            var c = i;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[i] = c;
        }
        return table;
    }
}
