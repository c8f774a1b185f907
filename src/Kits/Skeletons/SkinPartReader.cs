using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>Reads one skin of a skeleton file: slot name, then attachment name, then the part.</summary>
internal static class SkinPartReader
{
    private static readonly string[] s_quadKeys = ["type", "region", "color", "x", "y", "rotation", "scaleX", "scaleY", "width", "height"];
    private static readonly string[] s_types = ["region", "mesh"];
    private static readonly string[] s_meshKeys = ["type", "region", "color", "vertices", "uvs", "triangles"];

    public static SkeletonSkin Skin(SkeletonJson r, string name, ContentNode e, string path, List<SlotSetup> slots, List<BoneSetup> bones, RegionSource regions)
    {
        var skin = new SkeletonSkin(name);
        foreach (var (slotName, slot, slotPath) in r.Members(e, path))
        {
            var setup = slots.Find(s => s.Name == slotName) ?? throw r.Fail(slot, slotPath, $"no slot '{slotName}'");
            foreach (var (partName, part, partPath) in r.Members(slot, slotPath))
                skin.SetAttachment(setup.Index, partName, Part(r, partName, part, partPath, bones, regions));
        }
        return skin;
    }

    private static SkinPart Part(SkeletonJson r, string name, ContentNode e, string path, List<BoneSetup> bones, RegionSource regions)
    {
        r.Expect(e, path, ContentNodeKind.Object);
        var kind = r.Choice(e, path, "type", s_types, 0);
        var region = regions.Find(r.String(e, path, "region") ?? name, e["region"] ?? e, $"{path}.region");
        return kind == 0 ? Quad(r, name, e, path, region) : Mesh(r, name, e, path, bones, region);
    }

    private static QuadPart Quad(SkeletonJson r, string name, ContentNode e, string path, Sprite region)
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

    private static MeshPart Mesh(SkeletonJson r, string name, ContentNode e, string path, List<BoneSetup> bones, Sprite region)
    {
        r.Object(e, path, s_meshKeys);
        var influences = new List<int>();
        var offsets = new List<float>();
        var vertices = r.Items(e, path, "vertices");
        foreach (var (v, vPath) in vertices)
            Vertex(r, v, vPath, bones, influences, offsets);
        var count = vertices.Count;
        var uvNode = r.Required(e, path, "uvs");
        var uvs = r.Floats(uvNode, $"{path}.uvs");
        if (uvs.Length != 2 * count)
            throw r.Fail(uvNode, $"{path}.uvs", $"{count} vertices need {2 * count} numbers, got {uvs.Length}");
        var triangleNode = r.Required(e, path, "triangles");
        var triangles = r.Wholes(triangleNode, $"{path}.triangles");
        if (triangles.Length % 3 != 0)
            throw r.Fail(triangleNode, $"{path}.triangles", $"a whole number of triangles needs a multiple of 3 indices, got {triangles.Length}");
        var bad = Array.FindIndex(triangles, i => i < 0 || i >= count);
        if (bad >= 0)
            throw r.Fail(triangleNode.Items[bad], $"{path}.triangles[{bad}]", $"vertex {triangles[bad]} is not among the {count} vertices");
        return new MeshPart(name, region, [.. influences], [.. offsets], uvs, triangles) { Color = r.Color(e, path, "color") };
    }

    // A vertex is a list of [bone, x, y, weight]; its weights add up to 1.
    private static void Vertex(SkeletonJson r, ContentNode v, string path, List<BoneSetup> bones, List<int> influences, List<float> offsets)
    {
        var items = r.Items(v, path);
        if (items.Count == 0)
            throw r.Fail(v, path, "a vertex needs at least one bone");
        influences.Add(items.Count);
        var total = 0f;
        foreach (var (w, wPath) in items)
        {
            var parts = r.Items(w, wPath);
            if (parts.Count != 4)
                throw r.Fail(w, wPath, $"a bone's share is [bone, x, y, weight], got {parts.Count} values");
            r.Expect(parts[0].Node, parts[0].Path, ContentNodeKind.String);
            var boneName = parts[0].Node.Text;
            var bone = bones.Find(b => b.Name == boneName) ?? throw r.Fail(parts[0].Node, parts[0].Path, $"no bone '{boneName}'");
            influences.Add(bone.Index);
            var weight = r.Number(parts[3].Node, parts[3].Path);
            offsets.Add(r.Number(parts[1].Node, parts[1].Path));
            offsets.Add(r.Number(parts[2].Node, parts[2].Path));
            offsets.Add(weight);
            total += weight;
        }
        if (MathF.Abs(total - 1f) > 1e-3f)
            throw r.Fail(v, path, $"the weights add up to {total}, not 1");
    }
}
