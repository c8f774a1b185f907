/*
 * Builds a SkeletonSkin from one skin of the file. Skin walks slot names and the attachment names
 * under them, Part finds the region and picks the kind, and Quad or Mesh reads the rest. Mesh has
 * Vertex append to two flat lists that are read side by side: influences holds, per vertex, a bone
 * count and then that many bone indices, while offsets holds x, y and weight for each of those
 * bones. Slots and bones must be read beforehand, as parts refer to them by index.
 */
using System.Text.Json;
using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>Reads one skin of a skeleton file: slot name, then attachment name, then the part.</summary>
internal static class SkinPartReader
{
    private static readonly string[] s_quadKeys = ["type", "region", "color", "x", "y", "rotation", "scaleX", "scaleY", "width", "height"];
    private static readonly string[] s_meshKeys = ["type", "region", "color", "vertices", "uvs", "triangles"];

    public static SkeletonSkin Skin(SkeletonJson r, string name, JsonElement e, string path, List<SlotSetup> slots, List<BoneSetup> bones, RegionSource regions)
    {
        var skin = new SkeletonSkin(name);
        // The property names here are slot names chosen by the file, so there is no fixed key list
        // to check against as in Quad and Mesh.
        r.Expect(e, JsonValueKind.Object, path);
        r.CheckUnique(e, path);
        foreach (var slot in e.EnumerateObject())
        {
            var slotPath = $"{path}.{slot.Name}";
            var setup = slots.Find(s => s.Name == slot.Name) ?? throw r.Fail(slotPath, $"no slot '{slot.Name}'");
            r.Expect(slot.Value, JsonValueKind.Object, slotPath);
            // EnumerateObject yields repeated names too, and SetAttachment would let the later
            // part replace the earlier one, so uniqueness is checked before the loop.
            r.CheckUnique(slot.Value, slotPath);
            foreach (var part in slot.Value.EnumerateObject())
                skin.SetAttachment(setup.Index, part.Name, Part(r, part.Name, part.Value, $"{slotPath}.{part.Name}", bones, regions));
        }
        return skin;
    }

    private static SkinPart Part(SkeletonJson r, string name, JsonElement e, string path, List<BoneSetup> bones, RegionSource regions)
    {
        // Only the kind of value is checked at this point, because the allowed keys depend on the
        // type; Quad and Mesh check them.
        r.Expect(e, JsonValueKind.Object, path);
        var type = r.String(e, path, "type") ?? "region";
        // Without a region of its own a part uses its attachment name, so an attachment named head
        // shows the region head.
        var region = regions.Find(r.String(e, path, "region") ?? name, $"{path}.region");
        return type switch
        {
            "region" => Quad(r, name, e, path, region),
            "mesh" => Mesh(r, name, e, path, bones, region),
            _ => throw r.Fail($"{path}.type", $"'{type}' is not one of: region, mesh"),
        };
    }

    /// <summary>
    /// Width and height fall back to the region's rectangle: a 64 by 32 region with neither given
    /// makes a 64 by 32 quad.
    /// </summary>
    private static QuadPart Quad(SkeletonJson r, string name, JsonElement e, string path, Sprite region)
    {
        r.Object(e, path, s_quadKeys);
        return new QuadPart(name, region)
        {
            Color = r.Color(e, path, "color"),
            X = r.Number(e, path, "x", 0f),
            Y = r.Number(e, path, "y", 0f),
            Rotation = r.Number(e, path, "rotation", 0f),
            ScaleX = r.Number(e, path, "scaleX", 1f),
            ScaleY = r.Number(e, path, "scaleY", 1f),
            Width = r.Number(e, path, "width", region.Rect.width),
            Height = r.Number(e, path, "height", region.Rect.height),
        };
    }

    private static MeshPart Mesh(SkeletonJson r, string name, JsonElement e, string path, List<BoneSetup> bones, Sprite region)
    {
        r.Object(e, path, s_meshKeys);
        var influences = new List<int>();
        var offsets = new List<float>();
        var vertices = r.Items(e, path, "vertices").ToList();
        // Vertices are appended in file order, which is the order that uvs and triangle indices
        // count in.
        foreach (var (v, vPath) in vertices)
            Vertex(r, v, vPath, bones, influences, offsets);
        var count = vertices.Count;
        var uvs = e.TryGetProperty("uvs", out var u) ? r.Floats(u, $"{path}.uvs") : throw r.Fail(path, "'uvs' is missing");
        // Two texture coordinates per vertex: 4 vertices need 8 numbers.
        if (uvs.Length != 2 * count)
            throw r.Fail($"{path}.uvs", $"{count} vertices need {2 * count} numbers, got {uvs.Length}");
        var triangles = e.TryGetProperty("triangles", out var t) ? r.Wholes(t, $"{path}.triangles") : throw r.Fail(path, "'triangles' is missing");
        if (triangles.Length % 3 != 0)
            throw r.Fail($"{path}.triangles", $"a whole number of triangles needs a multiple of 3 indices, got {triangles.Length}");
        // Indices run from 0 to count - 1, so with 4 vertices an index of 4 is refused. The first
        // bad one is reported with its position.
        var bad = Array.FindIndex(triangles, i => i < 0 || i >= count);
        if (bad >= 0)
            throw r.Fail($"{path}.triangles[{bad}]", $"vertex {triangles[bad]} is not among the {count} vertices");
        return new MeshPart(name, region, [.. influences], [.. offsets], uvs, triangles) { Color = r.Color(e, path, "color") };
    }

    // A vertex is a list of [bone, x, y, weight]; its weights add up to 1.
    private static void Vertex(SkeletonJson r, JsonElement v, string path, List<BoneSetup> bones, List<int> influences, List<float> offsets)
    {
        var items = r.Items(v, path).ToList();
        if (items.Count == 0)
            throw r.Fail(path, "a vertex needs at least one bone");
        // The count goes in before the bone indices so a reader knows how many follow. A vertex on
        // bones 0 and 3 adds 2, 0, 3 here and six numbers to offsets.
        influences.Add(items.Count);
        var total = 0f;
        foreach (var (w, wPath) in items)
        {
            var parts = r.Items(w, wPath).ToList();
            if (parts.Count != 4)
                throw r.Fail(wPath, $"a bone's share is [bone, x, y, weight], got {parts.Count} values");
            // GetString throws its own exception on a number or an array, so the kind is checked
            // first to report the place in the file.
            r.Expect(parts[0].Value, JsonValueKind.String, parts[0].Path);
            var boneName = parts[0].Value.GetString();
            var bone = bones.Find(b => b.Name == boneName) ?? throw r.Fail(parts[0].Path, $"no bone '{boneName}'");
            influences.Add(bone.Index);
            var weight = r.Number(parts[3].Value, parts[3].Path);
            // The order x, y, weight is fixed; each bone index takes exactly three numbers, and a
            // change here must be matched where the mesh is posed.
            offsets.Add(r.Number(parts[1].Value, parts[1].Path));
            offsets.Add(r.Number(parts[2].Value, parts[2].Path));
            offsets.Add(weight);
            total += weight;
        }
        // Weights are not rescaled, only checked, with room for rounding: three times 0.3333
        // passes, 0.5 and 0.4 fail.
        if (MathF.Abs(total - 1f) > 1e-3f)
            throw r.Fail(path, $"the weights add up to {total}, not 1");
    }
}
