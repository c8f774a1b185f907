/*
 * Converts parsed JSON nodes into boxed CLR values, picking the conversion from the kind of the
 * target type rather than from the shape of the node. Read is the entry for a value of any kind,
 * and arrays and lists call it again for their elements, so nesting follows the SavedType. The
 * builder supplies the shape and key checks, the lookup of objects and assets, and the exception
 * to throw on bad input. The path argument only says where a value sits; it grows with parts such
 * as "[2]" or ".component" on the way down, so a message points at the exact node.
 */
using System.Collections;

namespace Quarn;

/// <summary>Turns field nodes of a template into values of the field's type, checking each.</summary>
internal sealed class TemplateValues(TemplateBuilder builder)
{
    /// <summary>
    /// Keys allowed in a reference to an object or component of the same file; a key that
    /// ReadReference or Target is to read must be listed here too.
    /// </summary>
    private static readonly string[] s_refKeys = ["ref", "path", "component"];
    private static readonly string[] s_assetKeys = ["asset", "type"];

    /// <summary>
    /// The result is boxed, so the casts to long and float decide its runtime type; Array.SetValue
    /// in ReadArray would refuse a boxed double for a float element. A kind without its own arm is
    /// read as a list.
    /// </summary>
    public object? Read(SavedType type, ContentNode node, string path) => type.Kind switch
    {
        SavedKind.Bool => ReadBool(node, path),
        SavedKind.Int => ReadInt(builder, node, path),
        SavedKind.Long => (long)ReadWhole(builder, node, path, long.MinValue, long.MaxValue),
        SavedKind.Float => (float)ReadNumber(builder, node, path),
        SavedKind.Double => ReadNumber(builder, node, path),
        SavedKind.String => node.Kind == ContentNodeKind.Null ? null : ReadString(node, path),
        SavedKind.Enum => ReadEnum(type.ClrType, node, path),
        SavedKind.Vector2 => ReadVector2(node, path),
        SavedKind.Vector3 => ReadVector3(builder, node, path),
        SavedKind.Vector3Int => ReadVector3Int(node, path),
        SavedKind.Color => ReadColor(node, path),
        SavedKind.Rect => ReadRect(node, path),
        SavedKind.Quaternion => ReadQuaternion(builder, node, path),
        SavedKind.Object or SavedKind.Component => ReadReference(type, node, path),
        SavedKind.Asset => ReadAsset(type.ClrType, node, path),
        SavedKind.Array => ReadArray(type, node, path),
        _ => ReadList(type, node, path),
    };

    /// <summary>
    /// Both int limits are exact in a double, so the cast cannot overflow once ReadWhole has passed
    /// the number.
    /// </summary>
    public static int ReadInt(TemplateBuilder builder, ContentNode node, string path)
        => (int)ReadWhole(builder, node, path, int.MinValue, int.MaxValue);

    public static double ReadNumber(TemplateBuilder builder, ContentNode node, string path)
    {
        builder.Expect(node, path, ContentNodeKind.Number);
        return node.Number;
    }

    /// <summary>
    /// Two numbers are enough: [1, 2] gives (1, 2, 0).
    /// </summary>
    public static Vector3 ReadVector3(TemplateBuilder builder, ContentNode node, string path)
    {
        var v = Numbers(builder, node, path, 2, 3);
        return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0);
    }

    /// <summary>
    /// Takes exactly four numbers in constructor order and does not normalise them.
    /// </summary>
    public static Quaternion ReadQuaternion(TemplateBuilder builder, ContentNode node, string path)
    {
        var v = Numbers(builder, node, path, 4, 4);
        return new Quaternion(v[0], v[1], v[2], v[3]);
    }

    private static double ReadWhole(TemplateBuilder builder, ContentNode node, string path, double min, double max)
    {
        var n = ReadNumber(builder, node, path);
        // The Floor comparison rejects fractions and also NaN, which equals nothing; an infinity
        // passes it but fails the range test. For an int, 3.0 is accepted while 3.5 and 3000000000
        // are refused.
        if (n != Math.Floor(n) || n < min || n > max)
            throw builder.Fail(node, path, FormattableString.Invariant($"expected a whole number, got {n}"));
        return n;
    }

    /// <summary>A list of <paramref name="min"/> to <paramref name="max"/> numbers, as in [x, y, z].</summary>
    private static float[] Numbers(TemplateBuilder builder, ContentNode node, string path, int min, int max)
    {
        // The count is checked before any element is read, so callers may index up to min without
        // a test and need to look at Length only for the optional last number.
        builder.Expect(node, path, ContentNodeKind.Array);
        var n = node.Items.Count;
        if (n < min || n > max)
            throw builder.Fail(node, path, min == max ? $"expected {min} numbers, got {n}" : $"expected {min} to {max} numbers, got {n}");
        var values = new float[n];
        for (var i = 0; i < n; i++)
            values[i] = (float)ReadNumber(builder, node.Items[i], $"{path}[{i}]");
        return values;
    }

    private bool ReadBool(ContentNode node, string path)
    {
        builder.Expect(node, path, ContentNodeKind.Bool);
        return node.Bool;
    }

    private string ReadString(ContentNode node, string path)
    {
        builder.Expect(node, path, ContentNodeKind.String);
        return node.Text;
    }

    private object ReadEnum(Type type, ContentNode node, string path)
    {
        // A number becomes the enum's raw value without a look at the member names, so a
        // combination of flags can be given this way.
        if (node.Kind == ContentNodeKind.Number)
            return Enum.ToObject(type, (long)ReadWhole(builder, node, path, long.MinValue, long.MaxValue));
        var name = ReadString(node, path);
        // TryParse also accepts digits in a string, such as "7", even when no member has that
        // value; IsDefined turns those away. Names must match in case.
        if (Enum.TryParse(type, name, ignoreCase: false, out var value) && Enum.IsDefined(type, value))
            return value;
        throw builder.Fail(node, path, $"'{name}' is not one of {type.Name}: {string.Join(", ", Enum.GetNames(type))}");
    }

    private Vector2 ReadVector2(ContentNode node, string path)
    {
        var v = Numbers(builder, node, path, 2, 2);
        return new Vector2(v[0], v[1]);
    }

    /// <summary>
    /// Reads each element with ReadInt instead of going through Numbers: a fraction is refused, and
    /// large values stay exact, where a float would turn 16777217 into 16777216.
    /// </summary>
    private Vector3Int ReadVector3Int(ContentNode node, string path)
    {
        builder.Expect(node, path, ContentNodeKind.Array);
        if (node.Items.Count != 3)
            throw builder.Fail(node, path, $"expected 3 numbers, got {node.Items.Count}");
        return new Vector3Int(ReadInt(builder, node.Items[0], path + "[0]"), ReadInt(builder, node.Items[1], path + "[1]"),
            ReadInt(builder, node.Items[2], path + "[2]"));
    }

    private Color ReadColor(ContentNode node, string path)
    {
        // A string must both parse and start with '#'; anything else TryParseHtml may accept is
        // refused. Other nodes are read as 3 or 4 numbers, so [1, 0.5, 0] gets alpha 1.
        if (node.Kind == ContentNodeKind.String)
            return Color.TryParseHtml(node.Text, out var parsed) && node.Text.StartsWith('#')
                ? parsed
                : throw builder.Fail(node, path, $"'{node.Text}' is not a colour such as \"#RRGGBB\" or \"#RRGGBBAA\"");
        var v = Numbers(builder, node, path, 3, 4);
        return new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
    }

    private Rect ReadRect(ContentNode node, string path)
    {
        var v = Numbers(builder, node, path, 4, 4);
        return new Rect(v[0], v[1], v[2], v[3]);
    }

    private EngineObject? ReadReference(SavedType type, ContentNode node, string path)
    {
        if (node.Kind == ContentNodeKind.Null)
            return null;
        builder.Expect(node, path, ContentNodeKind.Object);
        // Tested before CheckKeys, whose list lacks 'asset', so the message can say that the field
        // wants an object instead of complaining about a key.
        if (node["asset"] is not null)
            throw builder.Fail(node, path, $"a {type.ClrType.Name} field takes an object of this file, not an asset");
        builder.CheckKeys(node, path, s_refKeys);
        var target = Target(node, path);
        var componentNode = node["component"];
        if (type.Kind == SavedKind.Object)
            return componentNode is null ? target : throw builder.Fail(componentNode, path + ".component", "a SceneObject field takes no component");
        // Without 'component' the field's own type is looked up on the target. A named type must
        // fit the field and then narrows the search: a field typed Component with "component":
        // "Transform" fetches the Transform.
        var wanted = type.ClrType;
        if (componentNode is not null)
        {
            var name = ReadString(componentNode, path + ".component");
            // Transform is matched by name here, ahead of the lookup in ComponentTypes.
            var named = name == nameof(Transform) ? typeof(Transform) : ComponentTypes.Find(name)
                ?? throw builder.Fail(componentNode, path + ".component", $"unknown component type '{name}'");
            if (!wanted.IsAssignableFrom(named))
                throw builder.Fail(componentNode, path + ".component", $"a {name} does not fit a {wanted.Name} field");
            wanted = named;
        }
        // A target lacking the component is an error, not a null; only a JSON null leaves the
        // reference empty.
        return target.GetComponent(wanted) ?? throw builder.Fail(node, path, $"object '{target.Name}' has no {wanted.Name}");
    }

    private SceneObject Target(ContentNode node, string path)
    {
        var byId = node["ref"];
        var byPath = node["path"];
        // True when both keys are missing or both are present, so exactly one remains below and
        // byPath is not null whenever byId is.
        if ((byId is null) == (byPath is null))
            throw builder.Fail(node, path, "a reference gives either 'ref' (an id) or 'path' (names below the root)");
        return byId is not null
            ? builder.FindById(byId, path + ".ref", ReadString(byId, path + ".ref"))
            : builder.FindByPath(byPath!, path + ".path", ReadString(byPath!, path + ".path"));
    }

    private Asset? ReadAsset(Type fieldType, ContentNode node, string path)
    {
        if (node.Kind == ContentNodeKind.Null)
            return null;
        builder.Expect(node, path, ContentNodeKind.Object);
        // Mirror of the test in ReadReference, made before the key check for the same clearer
        // message.
        if (node["ref"] is not null || node["path"] is not null)
            throw builder.Fail(node, path, $"a {fieldType.Name} field takes an asset, not an object of this file");
        builder.CheckKeys(node, path, s_assetKeys);
        var mediaPath = node["asset"] is { } a ? ReadString(a, path + ".asset") : throw builder.Fail(node, path, "an asset reference needs 'asset'");
        // The field's type is used unless 'type' names another one, which must be assignable to
        // the field.
        var type = fieldType;
        if (node["type"] is { } typeNode)
        {
            var name = ReadString(typeNode, path + ".type");
            type = AssetTypes.Find(name, fieldType) ?? throw builder.Fail(typeNode, path + ".type", $"unknown asset type '{name}'");
            if (!fieldType.IsAssignableFrom(type))
                throw builder.Fail(typeNode, path + ".type", $"a {name} does not fit a {fieldType.Name} field");
        }
        return builder.ResolveAsset(node, path, mediaPath, type);
    }

    private Array ReadArray(SavedType type, ContentNode node, string path)
    {
        builder.Expect(node, path, ContentNodeKind.Array);
        // Created with the element's CLR type, so the result can be assigned to a typed array
        // field; an empty node gives an empty array, not null.
        var array = Array.CreateInstance(type.Element!.ClrType, node.Items.Count);
        for (var i = 0; i < node.Items.Count; i++)
            array.SetValue(Read(type.Element, node.Items[i], $"{path}[{i}]"), i);
        return array;
    }

    private IList ReadList(SavedType type, ContentNode node, string path)
    {
        builder.Expect(node, path, ContentNodeKind.Array);
        // The count goes to the constructor as capacity, so the list type needs a constructor
        // taking an int, as List<T> has, and must implement IList.
        var list = (IList)Activator.CreateInstance(type.ClrType, node.Items.Count)!;
        for (var i = 0; i < node.Items.Count; i++)
            list.Add(Read(type.Element!, node.Items[i], $"{path}[{i}]"));
        return list;
    }
}
