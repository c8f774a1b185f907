/*
 * Turns one animation of a skeleton file into a SkeletonMotion. Read walks the bones, then the
 * slots, then the events, and resolves each name against lists that must already be complete, so
 * timelines hold indices instead of names. For each timeline, Keys checks the key list first;
 * Times and one of Values, Pairs, Colors or Name then turn that same list into parallel arrays,
 * one time per key. A name that cannot be resolved or a bad key stops the read with an exception
 * from r.Fail that carries its path.
 */
using System.Text.Json;
using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>Reads one animation of a skeleton file: bone and slot timelines and the events on it.</summary>
internal static class SkeletonMotionReader
{
    private static readonly string[] s_motionKeys = ["duration", "bones", "slots", "events"];
    private static readonly string[] s_boneKeys = ["rotate", "move", "scale"];
    private static readonly string[] s_slotKeys = ["color", "attachment"];
    private static readonly string[] s_angleKeys = ["time", "angle"];
    private static readonly string[] s_pairKeys = ["time", "x", "y"];
    private static readonly string[] s_colorKeys = ["time", "color"];
    private static readonly string[] s_partKeys = ["time", "name"];
    private static readonly string[] s_eventKeys = ["time", "name", "int", "float", "string"];

    public static SkeletonMotion Read(SkeletonJson r, string name, JsonElement e, string path, List<BoneSetup> bones, List<SlotSetup> slots, Dictionary<string, SkeletonEvent> events)
    {
        r.Object(e, path, s_motionKeys);
        var timelines = new List<MotionTimeline>();
        // A bone adds up to three timelines, one for each of its properties that is present; an
        // absent one adds nothing.
        foreach (var (boneName, b, bPath) in r.Members(e, path, "bones"))
        {
            var bone = bones.Find(x => x.Name == boneName) ?? throw r.Fail(bPath, $"no bone '{boneName}'");
            r.Object(b, bPath, s_boneKeys);
            if (Keys(r, b, bPath, "rotate", s_angleKeys) is { } rotate)
                timelines.Add(new BoneRotationKeys(bone.Index, Times(r, rotate), Values(r, rotate, "angle", 0f), false));
            if (Keys(r, b, bPath, "move", s_pairKeys) is { } move)
                timelines.Add(new BoneOffsetKeys(bone.Index, Times(r, move), Pairs(r, move, 0f), false));
            // A missing x or y means 1 here, not 0 as for move, so a key that gives only x leaves
            // the y factor neutral.
            if (Keys(r, b, bPath, "scale", s_pairKeys) is { } scale)
                timelines.Add(new BoneScaleKeys(bone.Index, Times(r, scale), Pairs(r, scale, 1f), false));
        }
        foreach (var (slotName, s, sPath) in r.Members(e, path, "slots"))
        {
            var slot = slots.Find(x => x.Name == slotName) ?? throw r.Fail(sPath, $"no slot '{slotName}'");
            r.Object(s, sPath, s_slotKeys);
            if (Keys(r, s, sPath, "color", s_colorKeys) is { } color)
                timelines.Add(new SlotColorKeys(slot.Index, Times(r, color), Colors(r, color), false));
            if (Keys(r, s, sPath, "attachment", s_partKeys) is { } parts)
                timelines.Add(new SlotPartKeys(slot.Index, Times(r, parts), parts.Select(k => Name(r, k)).ToArray()));
        }
        // OrderBy is stable, so events at the same time keep their order in the file.
        var fired = r.Items(e, path, "events").Select(x => Event(r, x.Value, x.Path, events)).OrderBy(x => x.Time).ToArray();
        // The fallback length is the latest timeline end or event: timelines ending at 0.8 and an
        // event at 1.2 give 1.2. DefaultIfEmpty keeps Max from throwing when there are neither,
        // which gives 0.
        var end = timelines.Select(t => t.EndTime).Concat(fired.Select(x => x.Time)).DefaultIfEmpty(0f).Max();
        var duration = r.Number(e, path, "duration", end);
        // Written as a negated comparison so that NaN is refused along with negative values.
        if (!(duration >= 0f))
            throw r.Fail($"{path}.duration", "the duration cannot be negative");
        return new SkeletonMotion(name, duration, [.. timelines], fired);
    }

    /// <summary>
    /// Null means the parent lacks the property, which callers take as no timeline; a list that is
    /// present but empty is an error.
    /// </summary>
    private static List<(JsonElement Value, string Path)>? Keys(SkeletonJson r, JsonElement parent, string path, string key, string[] keyKeys)
    {
        if (!parent.TryGetProperty(key, out _))
            return null;
        var keys = r.Items(parent, path, key).ToList();
        if (keys.Count == 0)
            throw r.Fail($"{path}.{key}", "a timeline needs at least one key");
        // Negative infinity lets the first key sit at 0. After that times must rise strictly: 0,
        // 0.5, 0.5 fails at the third key.
        var previous = float.NegativeInfinity;
        foreach (var (k, kPath) in keys)
        {
            r.Object(k, kPath, keyKeys);
            var time = r.RequiredNumber(k, kPath, "time");
            if (time < 0f || time <= previous)
                throw r.Fail($"{kPath}.time", $"key times must rise from 0, got {time} after {previous}");
            previous = time;
        }
        return keys;
    }

    private static float[] Times(SkeletonJson r, List<(JsonElement Value, string Path)> keys)
        => keys.Select(k => r.RequiredNumber(k.Value, k.Path, "time")).ToArray();

    private static float[] Values(SkeletonJson r, List<(JsonElement Value, string Path)> keys, string key, float fallback)
        => keys.Select(k => r.Number(k.Value, k.Path, key, fallback)).ToArray();

    /// <summary>
    /// Lays the pairs out flat, two numbers per key: (1, 2) and (3, 4) become 1, 2, 3, 4.
    /// </summary>
    private static float[] Pairs(SkeletonJson r, List<(JsonElement Value, string Path)> keys, float fallback)
        => keys.SelectMany(k => new[] { r.Number(k.Value, k.Path, "x", fallback), r.Number(k.Value, k.Path, "y", fallback) }).ToArray();

    /// <summary>
    /// Four numbers per key in r, g, b, a order, the layout SlotColorKeys samples with a stride of
    /// 4. The colour has no fallback, so each key must give one.
    /// </summary>
    private static float[] Colors(SkeletonJson r, List<(JsonElement Value, string Path)> keys)
        => keys.SelectMany(k =>
        {
            var c = k.Value.TryGetProperty("color", out var v) ? r.Color(v, $"{k.Path}.color") : throw r.Fail(k.Path, "'color' is missing");
            return new[] { c.r, c.g, c.b, c.a };
        }).ToArray();

    /// <summary>
    /// The property must be there, but its value may come back as null, which is kept as that key's
    /// entry.
    /// </summary>
    private static string? Name(SkeletonJson r, (JsonElement Value, string Path) k)
        => k.Value.TryGetProperty("name", out var v) ? r.NameOrNull(v, $"{k.Path}.name") : throw r.Fail(k.Path, "'name' is missing");

    // A key takes the event's values from the file's event list unless it gives its own.
    private static SkeletonEvent Event(SkeletonJson r, JsonElement e, string path, Dictionary<string, SkeletonEvent> events)
    {
        r.Object(e, path, s_eventKeys);
        var name = r.RequiredString(e, path, "name");
        // The name must be declared in the file's event list, since that entry supplies the int,
        // float and string this key leaves out.
        var known = events.GetValueOrDefault(name) ?? throw r.Fail($"{path}.name", $"no event '{name}' in the file's events");
        var time = r.RequiredNumber(e, path, "time");
        if (time < 0f)
            throw r.Fail($"{path}.time", "an event's time cannot be negative");
        var whole = e.TryGetProperty("int", out var i) ? r.Whole(i, $"{path}.int") : known.Int;
        return new SkeletonEvent(time, name, whole, r.Number(e, path, "float", known.Float), r.String(e, path, "string") ?? known.String);
    }
}
