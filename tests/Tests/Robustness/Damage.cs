using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quarn;

namespace VornFall.Tests.Robustness;

/// <summary>The ways a content file is damaged here; each is seeded by the file's path, so a case reads the same each run.</summary>
public enum Damage
{
    Empty,
    Truncated,
    BytesFlipped,
    WrongTypes,
    HugeNumbers,
}

/// <summary>Makes the damaged bytes of a file.</summary>
internal static class Damages
{
    private static readonly JsonDocumentOptions s_json = new() { CommentHandling = JsonCommentHandling.Skip };

    public static byte[] Apply(Damage damage, byte[] bytes, string seedName)
    {
        var random = new Random((int)Crc32.Compute(Encoding.UTF8.GetBytes(seedName + damage)));
        return damage switch
        {
            Damage.Empty => [],
            Damage.Truncated => bytes[..(bytes.Length / 2)],
            Damage.BytesFlipped => Flip(bytes, random),
            Damage.WrongTypes => Json(bytes, leaves => WrongTypes(leaves, random)),
            _ => Json(bytes, Huge),
        };
    }

    // One byte in a hundred, and at least eight, each XORed with a non-zero byte.
    private static byte[] Flip(byte[] bytes, Random random)
    {
        var copy = (byte[])bytes.Clone();
        for (var i = 0; i < Math.Max(8, copy.Length / 100); i++)
            copy[random.Next(copy.Length)] ^= (byte)random.Next(1, 256);
        return copy;
    }

    private static byte[] Json(byte[] bytes, Action<List<JsonValue>> change)
    {
        var root = JsonNode.Parse(bytes, documentOptions: s_json)!;
        var leaves = new List<JsonValue>();
        Collect(root, leaves);
        change(leaves);
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    private static void Collect(JsonNode? node, List<JsonValue> leaves)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, child) in o)
                    Collect(child, leaves);
                break;
            case JsonArray a:
                foreach (var child in a)
                    Collect(child, leaves);
                break;
            case JsonValue v:
                leaves.Add(v);
                break;
        }
    }

    // Three leaves swapped: a string for an object, anything else for a string.
    private static void WrongTypes(List<JsonValue> leaves, Random random)
    {
        foreach (var leaf in leaves.OrderBy(_ => random.Next()).Take(3).ToList())
            leaf.ReplaceWith<JsonNode>(leaf.GetValueKind() == JsonValueKind.String ? new JsonObject { ["x"] = new JsonArray(1) } : JsonValue.Create("seven"));
    }

    // Every number far past what a float or an int holds, by turns up and down.
    private static void Huge(List<JsonValue> leaves)
    {
        var i = 0;
        foreach (var leaf in leaves.Where(l => l.GetValueKind() == JsonValueKind.Number).ToList())
            leaf.ReplaceWith(JsonValue.Create(i++ % 2 == 0 ? 1e300 : -99999999999d));
    }
}
