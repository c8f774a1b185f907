using K4os.Compression.LZ4;

namespace Quarn;

/// <summary>A bundle file read into memory and checked: header, entry table and every entry's checksum.</summary>
internal sealed class BundleData
{
    private readonly byte[] _file;
    private readonly int _dataStart;
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly byte[]?[] _decompressed;

    public BundleData(string path, byte[] file, int dataStart, string name, string[] dependencies, BundleEntry[] entries)
    {
        Path = path;
        _file = file;
        _dataStart = dataStart;
        Name = name;
        Dependencies = dependencies;
        Entries = entries;
        _decompressed = new byte[entries.Length][];
        for (var i = 0; i < entries.Length; i++)
            _index[entries[i].Name] = i;
    }

    public string Path { get; }

    public string Name { get; }

    public string[] Dependencies { get; }

    public BundleEntry[] Entries { get; }

    public BundleEntry? Find(string name) => _index.TryGetValue(name, out var i) ? Entries[i] : null;

    /// <summary>The entry's bytes as the packer had them. Checksums were verified at open.</summary>
    public byte[] Decompress(BundleEntry entry)
    {
        // Bytes decompressed ahead are handed out once; a second load decompresses afresh, as without them.
        if (_index.TryGetValue(entry.Name, out var i) && Interlocked.Exchange(ref _decompressed[i], null) is { } ready)
            return ready;
        return DecompressNow(entry);
    }

    /// <summary>Decompresses every entry now, off the thread that will load them.</summary>
    public void DecompressAll()
    {
        for (var i = 0; i < Entries.Length; i++)
            _decompressed[i] = DecompressNow(Entries[i]);
    }

    private byte[] DecompressNow(BundleEntry entry)
    {
        var raw = new byte[entry.RawLength];
        var source = _file.AsSpan(_dataStart + (int)entry.Offset, entry.StoredLength);
        var written = LZ4Codec.Decode(source, raw);
        if (written != entry.RawLength)
            throw new InvalidDataException($"{Path}: entry {entry.Name} does not decompress to {entry.RawLength} bytes.");
        return raw;
    }

    /// <summary>Bundle names that this entry's content refers to.</summary>
    public IEnumerable<string> ReferencesOf(BundleEntry entry) => entry.References.Select(i => Dependencies[i]);
}
