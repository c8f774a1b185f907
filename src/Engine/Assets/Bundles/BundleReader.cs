/*
 * Turns a bundle file into a BundleData whose header, entry table and stored blocks have been
 * checked. Read prefers a prefetched result and otherwise goes through ReadFile, which loads the
 * whole file and hands it to Parse. ParseChecked and its helpers signal faults by throwing, and
 * Parse converts the expected kinds into a null result with a message. The fields must be read in
 * exactly the order BundleWriter writes them, since nothing in the file marks where one ends.
 */
using System.Text;

namespace Quarn;

/// <summary>Parses and checks a bundle file. Any fault becomes a message naming the file, never an exception.</summary>
internal static class BundleReader
{
    public static BundleData? Read(string path, out string? error)
    {
        // Take removes the prefetch and blocks until its worker ends. A failed prefetch gives
        // null, so the file is read again below and that second read supplies the error text.
        if (BundlePrefetch.Take(path) is { } prefetched)
        {
            error = null;
            return prefetched;
        }
        return ReadFile(path, out error);
    }

    /// <summary>As <see cref="Read"/>, from the file even when a prefetch of it is under way.</summary>
    public static BundleData? ReadFile(string path, out string? error)
    {
        try
        {
            if (!File.Exists(path))
            {
                error = $"bundle file {path} does not exist";
                return null;
            }
            return Parse(path, File.ReadAllBytes(path), out error);
        }
        catch (IOException e)
        {
            error = $"bundle file {path} cannot be read: {e.Message}";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            error = $"bundle file {path} cannot be read: {e.Message}";
            return null;
        }
    }

    public static BundleData? Parse(string path, byte[] file, out string? error)
    {
        try
        {
            var data = ParseChecked(path, file);
            error = null;
            return data;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or ArgumentException or DecoderFallbackException)
        {
            // EndOfStreamException derives from IOException, so catching it here keeps a short
            // file from being reported by ReadFile as unreadable.
            error = e is EndOfStreamException ? $"bundle file {path} is truncated" : $"bundle file {path} is damaged: {e.Message}";
            return null;
        }
    }

    private static BundleData ParseChecked(string path, byte[] file)
    {
        using var r = new BinaryReader(new MemoryStream(file, writable: false), new UTF8Encoding(false, true));
        if (file.Length < BundleFormat.Magic.Length)
            throw new EndOfStreamException();
        if (!r.ReadBytes(4).AsSpan().SequenceEqual(BundleFormat.Magic))
            throw new InvalidDataException("not a bundle (wrong magic)");
        var version = r.ReadUInt16();
        if (version != BundleFormat.Version)
            throw new InvalidDataException($"unknown version {version}");
        var name = ReadString(r);
        var dependencies = new string[r.ReadUInt16()];
        for (var i = 0; i < dependencies.Length; i++)
            dependencies[i] = ReadString(r);
        var entries = ReadEntries(r, dependencies.Length);
        // The checksum covers everything before itself, and the data section starts right after
        // its four bytes. With a 60-byte header, the checksum sits at 60 to 63 and dataStart is
        // 64.
        var headerLength = (int)r.BaseStream.Position;
        if (r.ReadUInt32() != Crc32.Compute(file.AsSpan(0, headerLength)))
            throw new InvalidDataException("header checksum mismatch");
        var dataStart = headerLength + 4;
        foreach (var e in entries)
            CheckEntry(file, dataStart, e);
        return new BundleData(path, file, dataStart, name, dependencies, entries);
    }

    private static BundleEntry[] ReadEntries(BinaryReader r, int dependencyCount)
    {
        var count = r.ReadInt32();
        // Bounds the array allocation below by the file size; a row takes at least 25 bytes, so no
        // valid count exceeds the length.
        if (count < 0 || count > r.BaseStream.Length)
            throw new InvalidDataException($"impossible entry count {count}");
        var entries = new BundleEntry[count];
        for (var i = 0; i < count; i++)
        {
            var name = ReadString(r);
            var kind = (BundleEntryKind)r.ReadByte();
            var offset = r.ReadInt64();
            var stored = r.ReadInt32();
            var raw = r.ReadInt32();
            var crc = r.ReadUInt32();
            var refs = new int[r.ReadUInt16()];
            for (var k = 0; k < refs.Length; k++)
            {
                refs[k] = r.ReadUInt16();
                // BundleData.ReferencesOf indexes the dependency list without a check of its own,
                // so a bad index has to be rejected here.
                if (refs[k] >= dependencyCount)
                    throw new InvalidDataException($"entry {name} refers to dependency {refs[k]} of {dependencyCount}");
            }
            if (!Enum.IsDefined(kind) || offset < 0 || stored < 0 || raw < 0)
                throw new InvalidDataException($"entry {name} has a bad kind or size");
            entries[i] = new BundleEntry(name, kind, offset, stored, raw, crc, refs);
        }
        return entries;
    }

    private static void CheckEntry(byte[] file, int dataStart, BundleEntry e)
    {
        // An entry may end exactly at the end of the file; one byte more counts as truncation.
        if (dataStart + e.Offset + e.StoredLength > file.Length)
            throw new EndOfStreamException();
        // The checksum is taken over the compressed bytes, so opening a bundle verifies its
        // entries without decompressing them.
        if (Crc32.Compute(file.AsSpan(dataStart + (int)e.Offset, e.StoredLength)) != e.Checksum)
            throw new InvalidDataException($"entry {e.Name} checksum mismatch");
    }

    private static string ReadString(BinaryReader r)
    {
        var length = r.ReadUInt16();
        var bytes = r.ReadBytes(length);
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so the
        // lengths are compared to detect truncation.
        if (bytes.Length != length)
            throw new EndOfStreamException();
        return Encoding.UTF8.GetString(bytes);
    }
}
