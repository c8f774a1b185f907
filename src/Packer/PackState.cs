using System.Text.Json;

namespace VornFall.Packer;

/// <summary>What the last pack wrote: per output file, the hash of its inputs and the checksum of its bytes.</summary>
internal sealed class PackState
{
    public const string FileName = ".packstate.json";

    public SortedDictionary<string, Record> Outputs { get; init; } = new(StringComparer.Ordinal);

    public sealed record Record(string Input, uint Output);

    public static PackState Read(string outDir)
    {
        var path = Path.Combine(outDir, FileName);
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<PackState>(File.ReadAllBytes(path)) ?? new() : new();
        }
        catch (JsonException)
        {
            // A damaged state only costs a full rebuild.
            return new();
        }
    }

    /// <summary>True when the file lies in OUT as the last pack left it and came from the same inputs.</summary>
    public bool IsCurrent(string outDir, string relativePath, string inputHash)
    {
        if (!Outputs.TryGetValue(relativePath, out var r) || r.Input != inputHash)
            return false;
        var path = Path.Combine(outDir, relativePath);
        return File.Exists(path) && Quarn.Crc32.Compute(File.ReadAllBytes(path)) == r.Output;
    }

    public void Write(string outDir) => AtomicFile.Write(Path.Combine(outDir, FileName), JsonSerializer.SerializeToUtf8Bytes(this));
}
