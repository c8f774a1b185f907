/*
 * Collects named entries in memory and lays them out in the format BundleReader parses: header,
 * header checksum, then the compressed blocks back to back. Add resolves references to dependency
 * indexes at once, while ToBytes compresses everything first because the header records each
 * block's length, offset and checksum.
 */
using System.Text;
using K4os.Compression.LZ4;

namespace Quarn;

/// <summary>
/// Builds a bundle file. Entries are written sorted by name with a fixed compression level, so the same
/// input always gives the same bytes.
/// </summary>
public sealed class BundleWriter(string name, IReadOnlyList<string> dependencies)
{
    private readonly SortedDictionary<string, (BundleEntryKind Kind, byte[] Raw, int[] Refs)> _entries = new(StringComparer.Ordinal);

    /// <summary>The quick level that a device writes at, instead of the dense one of the packer.</summary>
    public bool FastCompression { get; init; }

    /// <summary>Adds an entry; <paramref name="references"/> are bundle names out of the dependency list.</summary>
    public void Add(string entryName, BundleEntryKind kind, byte[] raw, IEnumerable<string>? references = null)
    {
        // Stored as sorted, distinct indexes: with dependencies a, b, c, the references c, a, c
        // become 0, 2. An unknown name throws.
        var refs = (references ?? []).Select(r => IndexOfDependency(r)).Distinct().Order().ToArray();
        // Throws when the name was already added, so an entry is not silently replaced.
        _entries.Add(entryName, (kind, raw, refs));
    }

    public byte[] ToBytes()
    {
        var level = FastCompression ? LZ4Level.L00_FAST : LZ4Level.L09_HC;
        var blocks = _entries.Values.Select(e => Compress(e.Raw, level)).ToList();
        using var header = new MemoryStream();
        using (var w = new BinaryWriter(header, Encoding.UTF8, leaveOpen: true))
            WriteHeader(w, blocks);
        var crc = Crc32.Compute(header.ToArray());
        using var file = new MemoryStream();
        header.Position = 0;
        header.CopyTo(file);
        file.Write(BitConverter.GetBytes(crc));
        foreach (var block in blocks)
            file.Write(block);
        return file.ToArray();
    }

    private void WriteHeader(BinaryWriter w, List<byte[]> blocks)
    {
        w.Write(BundleFormat.Magic);
        w.Write(BundleFormat.Version);
        WriteString(w, name);
        // Counts are 16-bit in the file; above 65535 the checked cast throws rather than writing a
        // wrapped number.
        w.Write(checked((ushort)dependencies.Count));
        foreach (var d in dependencies)
            WriteString(w, d);
        w.Write(_entries.Count);
        long offset = 0;
        var i = 0;
        // Blocks pair with entries by position, which holds because ToBytes enumerated the same
        // sorted dictionary. Blocks of 100 and 40 bytes get offsets 0 and 100.
        foreach (var (entryName, e) in _entries)
        {
            var block = blocks[i++];
            WriteString(w, entryName);
            w.Write((byte)e.Kind);
            w.Write(offset);
            w.Write(block.Length);
            w.Write(e.Raw.Length);
            w.Write(Crc32.Compute(block));
            w.Write(checked((ushort)e.Refs.Length));
            foreach (var r in e.Refs)
                w.Write(checked((ushort)r));
            offset += block.Length;
        }
    }

    private int IndexOfDependency(string bundleName)
    {
        for (var i = 0; i < dependencies.Count; i++)
        {
            if (dependencies[i] == bundleName)
                return i;
        }
        throw new ArgumentException($"'{bundleName}' is not a dependency of {name}.");
    }

    private static byte[] Compress(byte[] raw, LZ4Level level)
    {
        // Sized for the worst case, since incompressible input can grow; the unused tail is cut
        // off below.
        var target = new byte[LZ4Codec.MaximumOutputSize(raw.Length)];
        var length = LZ4Codec.Encode(raw, target, level);
        return target[..length];
    }

    internal static void WriteString(BinaryWriter w, string s)
    {
        var bytes = Encoding.UTF8.GetBytes(s);
        // The prefix counts UTF-8 bytes, not characters, as ReadString expects.
        w.Write(checked((ushort)bytes.Length));
        w.Write(bytes);
    }
}
