/*
 * Turns a parsed node tree into a prototype SceneObject in two passes. ReadObject recurses through
 * the tree, making objects, attaching their components and recording ids, while component fields
 * are only queued. Build then runs ApplyFields over the queue, where TemplateValues converts each
 * value and the member's setter stores it. The Find methods and ResolveAsset serve that second
 * pass, when the ids and the root are complete. The collected state is not cleared, so each
 * instance is for one Build call.
 */
namespace Quarn;

/// <summary>
/// Builds one prototype from parsed nodes: first every object and component, then the fields, so a
/// reference may point at an object that comes later in the file.
/// </summary>
internal sealed class TemplateBuilder(string fileName, Func<string, Type?, Asset?> resolveAsset) : ContentReader(fileName)
{
    private static readonly string[] s_objectKeys = ["name", "id", "tag", "layer", "active", "transform", "components", "children"];
    private static readonly string[] s_transformKeys = ["position", "euler", "rotation", "scale"];
    private static readonly string[] s_componentKeys = ["type", "fields"];
    /// <summary>
    /// Filled by ReadId in the first pass. The comparison is ordinal, so "Door" and "door" are two
    /// ids.
    /// </summary>
    private readonly Dictionary<string, SceneObject> _ids = new(StringComparer.Ordinal);
    /// <summary>
    /// The path is kept with the fields so that an error in the second pass can still say where
    /// they stand in the file.
    /// </summary>
    private readonly List<(Component Component, ContentNode Fields, string Path)> _pending = [];
    /// <summary>
    /// Set only when the whole tree has been read, so FindByPath must not be called during the
    /// first pass.
    /// </summary>
    private SceneObject? _root;

    public SceneObject Build(ContentNode node)
    {
        _root = ReadObject(node, "$", null);
        var values = new TemplateValues(this);
        foreach (var (component, fields, path) in _pending)
            ApplyFields(values, component, fields, path);
        return _root;
    }

    public SceneObject FindById(ContentNode node, string path, string id)
        => _ids.TryGetValue(id, out var obj) ? obj : throw Fail(node, path, $"no object has the id '{id}'");

    /// <summary>An object by a path of names below the root; "" or "." is the root itself.</summary>
    public SceneObject FindByPath(ContentNode node, string path, string namePath)
    {
        if (namePath is "" or ".")
            return _root!;
        return _root!.Transform.Find(namePath)?.SceneObject ?? throw Fail(node, path, $"no object at the path '{namePath}'");
    }

    /// <summary>
    /// Yields a live asset of the wanted type or fails at the node that named it, so a wrong asset
    /// is reported with its line before it reaches a setter.
    /// </summary>
    public Asset ResolveAsset(ContentNode node, string path, string mediaPath, Type type)
    {
        Asset? asset;
        // A ContentException from the resolver passes through unchanged, as it already names its
        // own file and place; other exceptions are given this node's.
        try
        {
            asset = resolveAsset(mediaPath, type);
        }
        catch (Exception e) when (e is not ContentException)
        {
            throw Fail(node, path, $"asset '{mediaPath}' could not be loaded: {e.Message}");
        }
        if (!EngineObject.IsAlive(asset))
            throw Fail(node, path, $"asset '{mediaPath}' ({type.Name}) not found");
        if (!type.IsInstanceOfType(asset))
            throw Fail(node, path, $"asset '{mediaPath}' is a {asset!.GetType().Name}, not a {type.Name}");
        return asset!;
    }

    /// <summary>
    /// Works depth first, a parent before its children, so queued fields are applied in that order
    /// too. The path grows with each level: the second child's first component is
    /// "$.children[1].components[0]".
    /// </summary>
    private SceneObject ReadObject(ContentNode node, string path, SceneObject? parent)
    {
        Expect(node, path, ContentNodeKind.Object);
        CheckKeys(node, path, s_objectKeys);
        var obj = new SceneObject(String(node, path, "name") ?? "SceneObject", prototype: true);
        if (parent is not null)
            parent.Transform.AttachPrototypeChild(obj.Transform);
        ReadId(node, path, obj);
        ReadLooks(node, path, obj);
        if (node["transform"] is { } t)
            ReadTransform(t, path + ".transform", obj.Transform);
        if (node["components"] is { } comps)
        {
            Expect(comps, path + ".components", ContentNodeKind.Array);
            for (var i = 0; i < comps.Items.Count; i++)
                ReadComponent(comps.Items[i], $"{path}.components[{i}]", obj);
        }
        if (node["children"] is { } children)
        {
            Expect(children, path + ".children", ContentNodeKind.Array);
            for (var i = 0; i < children.Items.Count; i++)
                ReadObject(children.Items[i], $"{path}.children[{i}]", obj);
        }
        return obj;
    }

    private void ReadId(ContentNode node, string path, SceneObject obj)
    {
        // An id is optional, but must be unique in the whole tree and not just among siblings.
        if (String(node, path, "id") is not { } id)
            return;
        if (!_ids.TryAdd(id, obj))
            throw Fail(node["id"]!, path + ".id", $"the id '{id}' is used twice");
    }

    private void ReadLooks(ContentNode node, string path, SceneObject obj)
    {
        if (String(node, path, "tag") is { } tag)
        {
            if (!Tags.IsDefined(tag))
                throw Fail(node["tag"]!, path + ".tag", $"tag '{tag}' is not defined");
            obj.Tag = tag;
        }
        if (node["layer"] is { } layer)
        {
            // Both ends are allowed: 0 and 31 are stored, while -1 and 32 fail on the line of the
            // layer value.
            var value = TemplateValues.ReadInt(this, layer, path + ".layer");
            if (value is < 0 or > 31)
                throw Fail(layer, path + ".layer", "a layer is 0 to 31");
            obj.Layer = value;
        }
        // Without the key the object keeps the active state it was made with.
        if (node["active"] is { } active)
        {
            Expect(active, path + ".active", ContentNodeKind.Bool);
            obj.SetActive(active.Bool);
        }
    }

    private void ReadTransform(ContentNode node, string path, Transform t)
    {
        Expect(node, path, ContentNodeKind.Object);
        CheckKeys(node, path, s_transformKeys);
        if (node["position"] is { } p)
            t.LocalPosition = TemplateValues.ReadVector3(this, p, path + ".position");
        if (node["euler"] is { } e)
        {
            // Both keys set the same orientation, and the rotation, applied later, would silently
            // replace the angles.
            if (node["rotation"] is not null)
                throw Fail(e, path, "give either 'euler' or 'rotation', not both");
            t.LocalEulerAngles = TemplateValues.ReadVector3(this, e, path + ".euler");
        }
        if (node["rotation"] is { } r)
            t.LocalRotation = TemplateValues.ReadQuaternion(this, r, path + ".rotation");
        if (node["scale"] is { } s)
            t.LocalScale = TemplateValues.ReadVector3(this, s, path + ".scale");
    }

    private void ReadComponent(ContentNode node, string path, SceneObject obj)
    {
        Expect(node, path, ContentNodeKind.Object);
        CheckKeys(node, path, s_componentKeys);
        var typeName = String(node, path, "type") ?? throw Fail(node, path, "a component needs a 'type'");
        // Checked before the lookup so that the message points to the right key instead of calling
        // the type unknown.
        if (typeName == nameof(Transform))
            throw Fail(node["type"]!, path + ".type", "the transform is given by the object's 'transform' key");
        var type = ComponentTypes.Find(typeName) ?? throw Fail(node["type"]!, path + ".type", $"unknown component type '{typeName}'");
        Component component;
        try
        {
            // Fails when the type lacks a usable constructor or when the constructor itself
            // throws; either way the error gets the component's line.
            component = ComponentSchema.Of(type).Create();
        }
        catch (Exception e)
        {
            throw Fail(node, path, $"{typeName} could not be made: {e.Message}");
        }
        // Attached in the first pass even when it has no fields, so the fields of other components
        // can refer to it.
        Lifecycle.Attach(obj, component);
        if (node["fields"] is { } fields)
        {
            Expect(fields, path + ".fields", ContentNodeKind.Object);
            // Only the outer shape is checked here; keys and values wait for ApplyFields, because
            // they may name objects not yet read.
            _pending.Add((component, fields, path + ".fields"));
        }
    }

    private void ApplyFields(TemplateValues values, Component component, ContentNode fields, string path)
    {
        var schema = ComponentSchema.Of(component.GetType());
        // Only repeats are checked here, as unknown keys fail in the schema lookup below.
        CheckUnique(fields, path);
        // Setters run in file order, so one that depends on another member sees only what was
        // written above it. Members not listed keep the values the constructor gave them.
        foreach (var (key, value) in fields.Members)
        {
            var member = schema.Find(key) ?? throw Fail(value, $"{path}.{key}", $"{schema.Type.Name} has no saved field '{key}'");
            // Stands outside the try, so the catch below deals with the setter's exceptions alone.
            var read = values.Read(member.Type, value, $"{path}.{key}");
            try
            {
                member.SetValue(component, read);
            }
            catch (Exception e) when (e is not ContentException)
            {
                // A setter that refuses the value says why.
                throw Fail(value, $"{path}.{key}", e.Message);
            }
        }
    }
}
