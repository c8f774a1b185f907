namespace Quarn;

/// <summary>Reads a controller file (.controller). A broken file throws <see cref="ContentException"/> naming the file, the place and the cause.</summary>
public static class MotionControllerReader
{
    private static readonly string[] s_rootKeys = ["default", "states"];
    private static readonly string[] s_stateKeys = ["name", "clip", "speed", "loop"];

    /// <summary>The controller, named after the file; clips are resolved through <paramref name="resolve"/>.</summary>
    public static MotionController Read(string json, string fileName, Func<string, Type?, Asset?> resolve)
    {
        var r = new MotionJson(fileName, resolve);
        var root = r.Object(ContentJson.Parse(json, fileName), "$", s_rootKeys);
        var nodes = r.Array(root, "$", "states");
        var states = new List<MotionState>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < nodes.Count; i++)
        {
            var state = State(r, nodes[i], $"$.states[{i}]");
            if (!names.Add(state.Name))
                throw r.Fail(nodes[i], $"$.states[{i}].name", $"the state '{state.Name}' is given twice");
            states.Add(state);
        }
        var first = r.String(root, "$", "default");
        if (first is not null && !names.Contains(first))
            throw r.Fail(root["default"]!, "$.default", $"no state is named '{first}'");
        return new MotionController(AssetNames.Short(fileName), states, first);
    }

    private static MotionState State(MotionJson r, ContentNode node, string path)
    {
        r.Object(node, path, s_stateKeys);
        var name = r.RequiredString(node, path, "name");
        var clip = node["clip"] is null ? null : r.Asset<MotionClip>(node, path, "clip");
        // Unless the state says otherwise, it loops when its clip does.
        var loop = r.Bool(node, path, "loop") ?? clip?.Wrap is ClipWrap.Loop or ClipWrap.PingPong;
        return new MotionState(name, clip, r.Number(node, path, "speed", 1f), loop);
    }
}
