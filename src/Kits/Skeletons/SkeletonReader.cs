/*
 * Builds a SkeletonAsset from the JSON text of a skeleton file. The order in Read matters because
 * each step resolves names against earlier results: slots need bones, skins need slots, bones and
 * regions, and animations need bones, slots and events. Mixes come last, as they look motions up
 * in the finished asset. Bones and slots get their list position as index, and skins and timelines
 * refer to them by it.
 */
using System.Text.Json;
using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>Reads a skeleton file (<c>.skel.json</c>). A broken file throws <see cref="ContentException"/> naming the file, the place and the cause.</summary>
public static class SkeletonReader
{
    private static readonly string[] s_rootKeys = ["scale", "atlas", "bones", "slots", "skins", "events", "animations", "defaultMix", "mixes"];
    private static readonly string[] s_boneKeys = ["name", "parent", "length", "x", "y", "rotation", "scaleX", "scaleY"];
    private static readonly string[] s_slotKeys = ["name", "bone", "color", "attachment"];
    private static readonly string[] s_eventKeys = ["int", "float", "string"];
    private static readonly string[] s_mixKeys = ["from", "to", "duration"];

    /// <summary>The skeleton, named after the file; regions are resolved through <paramref name="resolve"/>.</summary>
    public static Asset Read(string json, string fileName, Func<string, Type?, Asset?> resolve)
    {
        var r = new SkeletonJson(fileName);
        // The elements read below belong to this document and are unusable once it is disposed, so
        // everything must be turned into plain objects before Read returns.
        using var doc = r.Parse(json);
        var root = r.Object(doc.RootElement, "$", s_rootKeys);
        var bones = Bones(r, root);
        var slots = Slots(r, root, bones);
        var regions = new RegionSource(r, root, resolve);
        // ToList runs the lazy query here, so a broken skin fails before events and animations are
        // read.
        var skins = r.Members(root, "$", "skins").Select(s => SkinPartReader.Skin(r, s.Name, s.Value, s.Path, slots, bones, regions)).ToList();
        var events = Events(r, root);
        var motions = r.Members(root, "$", "animations").Select(m => SkeletonMotionReader.Read(r, m.Name, m.Value, m.Path, bones, slots, events)).ToList();
        var scale = r.Number(root, "$", "scale", 1f);
        // The negated test refuses NaN as well as 0 and negative scales.
        if (!(scale > 0f))
            throw r.Fail("$.scale", "the scale must be above 0");
        var data = new SkeletonAsset(ShortName(fileName), bones, slots, skins, motions, scale);
        Mixes(r, root, data);
        return data;
    }

    /// <summary>
    /// Keeps two rules: bone 0 is the only root, and a parent comes before its children, so a
    /// single pass in list order meets each parent first.
    /// </summary>
    private static List<BoneSetup> Bones(SkeletonJson r, JsonElement root)
    {
        var bones = new List<BoneSetup>();
        foreach (var (e, path) in r.Items(root, "$", "bones"))
        {
            r.Object(e, path, s_boneKeys);
            var name = r.RequiredString(e, path, "name");
            if (bones.Exists(b => b.Name == name))
                throw r.Fail($"{path}.name", $"bone '{name}' appears twice");
            BoneSetup? parent = null;
            // Only bones already added are searched, so naming itself or a later bone fails and no
            // cycle can form. The first bone has nothing to find, so it must go without a parent.
            if (r.String(e, path, "parent") is { } parentName)
                parent = bones.Find(b => b.Name == parentName) ?? throw r.Fail($"{path}.parent", $"no bone '{parentName}' comes before this one");
            else if (bones.Count > 0)
                throw r.Fail(path, "only the first bone may go without a parent");
            // Count is read before the add, so the index equals the bone's place in the list.
            bones.Add(new BoneSetup(bones.Count, name, parent)
            {
                Length = r.Number(e, path, "length", 0f),
                X = r.Number(e, path, "x", 0f),
                Y = r.Number(e, path, "y", 0f),
                Rotation = r.Number(e, path, "rotation", 0f),
                ScaleX = r.Number(e, path, "scaleX", 1f),
                ScaleY = r.Number(e, path, "scaleY", 1f),
            });
        }
        return bones.Count > 0 ? bones : throw r.Fail("$.bones", "a skeleton needs at least one bone");
    }

    private static List<SlotSetup> Slots(SkeletonJson r, JsonElement root, List<BoneSetup> bones)
    {
        var slots = new List<SlotSetup>();
        foreach (var (e, path) in r.Items(root, "$", "slots"))
        {
            r.Object(e, path, s_slotKeys);
            var name = r.RequiredString(e, path, "name");
            if (slots.Exists(s => s.Name == name))
                throw r.Fail($"{path}.name", $"slot '{name}' appears twice");
            var boneName = r.RequiredString(e, path, "bone");
            var bone = bones.Find(b => b.Name == boneName) ?? throw r.Fail($"{path}.bone", $"no bone '{boneName}'");
            // The attachment name is only stored here, because the skins that could hold it are
            // read after the slots.
            slots.Add(new SlotSetup(slots.Count, name, bone) { Color = r.Color(e, path, "color"), AttachmentName = r.String(e, path, "attachment") });
        }
        return slots;
    }

    /// <summary>
    /// Collects the default values of each event by name. Their time of 0 is only a filler:
    /// SkeletonMotionReader builds a new event with its own time for each key and takes from here
    /// what the key omits.
    /// </summary>
    private static Dictionary<string, SkeletonEvent> Events(SkeletonJson r, JsonElement root)
    {
        // Names match by exact characters, case included.
        var events = new Dictionary<string, SkeletonEvent>(StringComparer.Ordinal);
        foreach (var (name, e, path) in r.Members(root, "$", "events"))
        {
            r.Object(e, path, s_eventKeys);
            var whole = e.TryGetProperty("int", out var i) ? r.Whole(i, $"{path}.int") : 0;
            events[name] = new SkeletonEvent(0f, name, whole, r.Number(e, path, "float", 0f), r.String(e, path, "string") ?? "");
        }
        return events;
    }

    /// <summary>
    /// Needs the asset with its motions in place, since both ends of a mix are looked up there.
    /// </summary>
    private static void Mixes(SkeletonJson r, JsonElement root, SkeletonAsset data)
    {
        data.Mixes.DefaultMix = r.Number(root, "$", "defaultMix", 0f);
        foreach (var (e, path) in r.Items(root, "$", "mixes"))
        {
            r.Object(e, path, s_mixKeys);
            var from = r.RequiredString(e, path, "from");
            var to = r.RequiredString(e, path, "to");
            // Each end is checked under its own key, so the error points at the from or the to
            // that is wrong, and no mix is set unless both exist.
            foreach (var (key, name) in new[] { ("from", from), ("to", to) })
                if (data.FindMotion(name) is null)
                    throw r.Fail($"{path}.{key}", $"no animation '{name}'");
            data.Mixes.Set(from, to, r.RequiredNumber(e, path, "duration"));
        }
    }

    // The file's own name without folders or its extensions.
    private static string ShortName(string fileName)
    {
        var name = fileName.Replace('\\', '/').Split('/')[^1];
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        // Cuts at the first dot, so both extensions go. A name that starts with a dot, or has
        // none, is kept whole instead of becoming empty.
        return dot > 0 ? name[..dot] : name;
    }
}
