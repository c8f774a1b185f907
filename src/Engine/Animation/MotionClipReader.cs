/*
 * Turns the JSON text of a clip into a MotionClip. Read checks the root object, builds the curves,
 * sprite tracks and events through a helper for each kind of node, and takes the length after them
 * because its default depends on what was built. The helpers share one MotionJson, which holds the
 * file name and the resolver, and each gets the JSON path of its node so that a failure can name
 * its place.
 */
namespace Quarn;

/// <summary>Reads a clip file (.anim). A broken file throws <see cref="ContentException"/> naming the file, the place and the cause.</summary>
public static class MotionClipReader
{
    /// <summary>
    /// A key read below has to be in the list for its object, since Object hands that list to the
    /// key check.
    /// </summary>
    private static readonly string[] s_rootKeys = ["length", "frameRate", "wrap", "curves", "sprites", "events"];
    private static readonly string[] s_curveKeys = ["path", "component", "property", "keys"];
    private static readonly string[] s_keyKeys = ["time", "value", "in", "out", "segment"];
    private static readonly string[] s_trackKeys = ["path", "keys"];
    private static readonly string[] s_spriteKeyKeys = ["time", "sprite"];
    private static readonly string[] s_eventKeys = ["time", "function", "string", "float", "int"];
    /// <summary>
    /// Choice returns an index that Read casts to ClipWrap, so the order here must follow that
    /// enum's values.
    /// </summary>
    private static readonly string[] s_wraps = ["once", "loop", "pingPong", "clamp"];
    /// <summary>
    /// Same order as SegmentKind: "linear" is at index 1, which is SegmentKind.Linear.
    /// </summary>
    private static readonly string[] s_segments = ["smooth", "linear", "constant"];

    /// <summary>The clip, named after the file; sprites are resolved through <paramref name="resolve"/>.</summary>
    public static MotionClip Read(string json, string fileName, Func<string, Type?, Asset?> resolve)
    {
        var r = new MotionJson(fileName, resolve);
        var root = r.Object(ContentJson.Parse(json, fileName), "$", s_rootKeys);
        var curves = r.Array(root, "$", "curves").Select((c, i) => Curve(r, c, $"$.curves[{i}]")).ToList();
        var tracks = r.Array(root, "$", "sprites").Select((t, i) => Track(r, t, $"$.sprites[{i}]")).ToList();
        var events = r.Array(root, "$", "events").Select((e, i) => Event(r, e, $"$.events[{i}]")).ToList();
        // The latest time in the clip, used when the file gives no length: curves ending at 1.5, a
        // last sprite key at 2 and an event at 1.8 give 2. A track's last key is its latest
        // because CheckOrder has passed it. Without curves, tracks and events the result is 0.
        var end = curves.Select(c => c.Curve.EndTime).Concat(tracks.Select(t => t.Keys.Length > 0 ? t.Keys[^1].Time : 0f))
            .Concat(events.Select(e => e.Time)).DefaultIfEmpty(0f).Max();
        var length = r.Number(root, "$", "length", end);
        // Written as a negation so that NaN, for which >= is false, is refused too.
        if (!(length >= 0))
            throw r.Fail(root["length"]!, "$.length", "the length cannot be negative");
        var frameRate = r.Number(root, "$", "frameRate", 30f);
        if (!(frameRate > 0))
            throw r.Fail(root["frameRate"]!, "$.frameRate", "the frame rate must be above 0");
        var wrap = (ClipWrap)r.Choice(root, "$", "wrap", s_wraps, (int)ClipWrap.Once);
        return new MotionClip(AssetNames.Short(fileName), length, curves, tracks, events, wrap, frameRate);
    }

    private static PropertyCurve Curve(MotionJson r, ContentNode node, string path)
    {
        r.Object(node, path, s_curveKeys);
        var component = r.RequiredString(node, path, "component");
        var property = r.RequiredString(node, path, "property");
        if (!BuiltinProperties.IsKnown(component, property))
            throw r.Fail(node, path, $"{component} has no animated property '{property}'");
        var keys = r.Array(node, path, "keys").Select((k, i) => Key(r, k, $"{path}.keys[{i}]")).ToArray();
        CheckOrder(r, node, path, keys.Select(k => k.Time));
        return new PropertyCurve(r.String(node, path, "path") ?? "", component, property, new KeyCurve(keys));
    }

    private static CurveKey Key(MotionJson r, ContentNode node, string path)
    {
        r.Object(node, path, s_keyKeys);
        return new CurveKey(r.RequiredNumber(node, path, "time"), r.RequiredNumber(node, path, "value"), r.Number(node, path, "in", 0f),
            r.Number(node, path, "out", 0f), (SegmentKind)r.Choice(node, path, "segment", s_segments, (int)SegmentKind.Smooth));
    }

    private static SpriteTrack Track(MotionJson r, ContentNode node, string path)
    {
        r.Object(node, path, s_trackKeys);
        var keys = r.Array(node, path, "keys").Select((k, i) => SpriteKeyAt(r, k, $"{path}.keys[{i}]")).ToArray();
        // Runs before the SpriteTrack constructor, whose own order check throws an
        // ArgumentException that names neither the file nor the place.
        CheckOrder(r, node, path, keys.Select(k => k.Time));
        return new SpriteTrack(r.String(node, path, "path") ?? "", keys);
    }

    private static SpriteKey SpriteKeyAt(MotionJson r, ContentNode node, string path)
    {
        r.Object(node, path, s_spriteKeyKeys);
        return new SpriteKey(r.RequiredNumber(node, path, "time"), r.Asset<Sprite>(node, path, "sprite"));
    }

    private static ClipEvent Event(MotionJson r, ContentNode node, string path)
    {
        r.Object(node, path, s_eventKeys);
        return new ClipEvent(r.RequiredNumber(node, path, "time"), r.RequiredString(node, path, "function"),
            r.String(node, path, "string") ?? "", r.Number(node, path, "float", 0f), r.Whole(node, path, "int"));
    }

    /// <summary>
    /// Demands strictly rising times. The first key is compared with negative infinity, so it may
    /// lie below 0; after that an equal time fails as well: 0, 0.5, 0.5 is reported at keys[2].
    /// </summary>
    private static void CheckOrder(MotionJson r, ContentNode node, string path, IEnumerable<float> times)
    {
        var previous = float.NegativeInfinity;
        var i = 0;
        foreach (var t in times)
        {
            if (!(t > previous))
                throw r.Fail(node["keys"]!.Items[i], $"{path}.keys[{i}]", $"key at {t} does not come after the key before it");
            previous = t;
            i++;
        }
    }
}
