/*
 * Parses the JSON into nodes and builds the timeline from the inside out: Read calls Track for
 * each track, which calls Clip for each clip, which calls Payload on notification tracks. The
 * MotionJson reader is handed down with the node and its path, so a failure at any depth can name
 * its place. Type names are looked up in the registries during the read, so types must be
 * registered beforehand.
 */
namespace Quarn;

/// <summary>Reads a timeline file (.timeline). A broken file throws <see cref="ContentException"/> naming the file, the place and the cause.</summary>
public static class TimelineReader
{
    private static readonly string[] s_rootKeys = ["duration", "tracks"];
    private static readonly string[] s_trackKeys = ["name", "kind", "target", "type", "clips"];
    // Keys of a clip on each kind of track, in the order of the kinds.
    private static readonly string[][] s_clipKeys =
    [
        ["start", "duration", "clipIn", "speed", "easeIn", "easeOut", "motion", "name"],
        ["start", "duration", "name"],
        ["start", "duration", "name", "type", "data"],
    ];
    /// <summary>
    /// The index found here is cast to TrackKind and also picks the row of s_clipKeys, so all three
    /// must keep the same order.
    /// </summary>
    private static readonly string[] s_kinds = ["animation", "activation", "notification"];

    /// <summary>The timeline, named after the file; motion clips are resolved through <paramref name="resolve"/>.</summary>
    public static TimelineAsset Read(string json, string fileName, Func<string, Type?, Asset?> resolve)
    {
        var r = new MotionJson(fileName, resolve);
        var root = r.Object(r.Parse(json), "$", s_rootKeys);
        // The list is built at once, so errors inside tracks surface before the check for repeated
        // names.
        var tracks = r.Items(root, "$", "tracks").Select(t => Track(r, t.Node, t.Path)).ToList();
        // Names compare by exact characters, so 'Door' and 'door' are two tracks.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var items = root["tracks"]?.Items ?? [];
        for (var i = 0; i < tracks.Count; i++)
            if (!names.Add(tracks[i].Name))
                throw r.Fail(items[i], $"$.tracks[{i}]", $"a track named '{tracks[i].Name}' comes earlier");
        // A missing duration stays null, which keeps it distinct from a written 0.
        double? duration = root["duration"] is null ? null : r.Number(root, "$", "duration", 0f);
        if (duration < 0)
            throw r.Fail(root["duration"]!, "$.duration", "the duration cannot be negative");
        return new TimelineAsset(AssetNames.Short(fileName), tracks, duration);
    }

    private static TimelineTrack Track(MotionJson r, ContentNode node, string path)
    {
        r.Object(node, path, s_trackKeys);
        var name = r.RequiredString(node, path, "name");
        // The fallback of -1 marks a missing kind and must be caught before the kind is used as an
        // index.
        var kind = (TrackKind)r.Choice(node, path, "kind", s_kinds, -1);
        if ((int)kind < 0)
            throw r.Fail(node, path, $"'kind' is missing; it is one of: {string.Join(", ", s_kinds)}");
        var payload = TrackType(r, node, path, kind);
        var clips = r.Items(node, path, "clips").Select(c => Clip(r, c.Node, c.Path, kind)).ToList();
        // The constructor reports a bad combination, such as a clip the payload refuses, without
        // knowing the file. Rethrowing through Fail adds the place.
        try
        {
            return new TimelineTrack(name, kind, clips, r.String(node, path, "target"), payload);
        }
        catch (ArgumentException e)
        {
            throw r.Fail(node, path, e.Message);
        }
    }

    private static TrackPayload? TrackType(MotionJson r, ContentNode node, string path, TrackKind kind)
    {
        if (r.String(node, path, "type") is not { } type)
            return null;
        // Before the clips, whose keys depend on the kind.
        if (kind != TrackKind.Notification)
            throw r.Fail(node["type"]!, $"{path}.type", TimelineTrack.TypedKindOnly);
        // The registry holds a factory, called once for each track that names the type.
        var create = TimelineTrackTypes.Find(type) ?? throw r.Fail(node["type"]!, $"{path}.type", $"no track type '{type}' is registered");
        return create();
    }

    private static TimelineClip Clip(MotionJson r, ContentNode node, string path, TrackKind kind)
    {
        r.Object(node, path, s_clipKeys[(int)kind]);
        var motion = kind == TrackKind.Animation ? r.Asset<MotionClip>(node, path, "motion") : null;
        var start = r.Number(node, path, "start", 0f);
        var clipIn = r.Number(node, path, "clipIn", 0f);
        var speed = r.Number(node, path, "speed", 1f);
        // An activation clip must state its duration, and a notification defaults to 0. An
        // animation clip without one lasts as long as the rest of its motion: length 3, clipIn 1
        // and speed 2 give (3 - 1) / 2 = 1 second. A clipIn beyond the length at that speed gives
        // 0, not a negative duration.
        var duration = node["duration"] is not null || kind != TrackKind.Animation
            ? (kind == TrackKind.Activation ? r.RequiredNumber(node, path, "duration") : r.Number(node, path, "duration", 0f))
            : Math.Max(0f, (motion!.Length - clipIn) / speed);
        var payload = kind == TrackKind.Notification ? Payload(r, node, path) : null;
        try
        {
            return new TimelineClip(start, duration, clipIn, speed, r.Number(node, path, "easeIn", 0f), r.Number(node, path, "easeOut", 0f),
                motion, payload, r.String(node, path, "name") ?? "");
        }
        catch (ArgumentException e)
        {
            throw r.Fail(node, path, e.Message);
        }
    }

    /// <summary>
    /// Without a type the clip carries no payload, and data alone is an error because nothing could
    /// read it.
    /// </summary>
    private static ClipPayload? Payload(MotionJson r, ContentNode node, string path)
    {
        if (r.String(node, path, "type") is not { } type)
            return node["data"] is { } data ? throw r.Fail(data, $"{path}.data", "data needs a 'type' to read it") : null;
        var read = TimelineClipTypes.Find(type) ?? throw r.Fail(node["type"]!, $"{path}.type", $"no clip type '{type}' is registered");
        // A type without data is read from an empty object, which carries the clip's line so that
        // errors still point into the file.
        var body = node["data"] ?? new ContentNode { Kind = ContentNodeKind.Object, Line = node.Line };
        r.Expect(body, $"{path}.data", ContentNodeKind.Object);
        return read(r, body, $"{path}.data");
    }
}
