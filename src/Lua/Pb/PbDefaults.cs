/*
 * Supplies the values that absent fields show in decoded tables. SetMetatable looks up a type's
 * metatable in a cache table held in the Lua registry, has PushMetatable build it on first use,
 * and attaches it to the table. PushMetatable takes declared defaults from PushDeclared and the
 * rest from PushZero, which the decoder also calls to preset map entries. The cache's reference
 * lives in the shared PbTypes object, so it outlasts this instance.
 */
using System.Globalization;
using Google.Protobuf.Reflection;
using static VornFall.Lua.Native.LuaApi;

namespace VornFall.Lua.Pb;

/// <summary>
/// What an absent field reads as in a decoded table: a declared default, or the zero value of a field without
/// presence. These sit in a metatable, one a type, so the table itself holds only what the bytes held.
/// </summary>
internal sealed class PbDefaults(IntPtr l, PbTypes types)
{
    /// <summary>
    /// The table index must be absolute, since the cache is pushed before it is used. The stack
    /// ends at the height it started with.
    /// </summary>
    public void SetMetatable(MessageDescriptor type, int table)
    {
        PushCache();
        RawGetField(l, -1, type.FullName);
        // Nil means the type has not been looked at yet; a type without defaults is cached as
        // false, so it is not examined again.
        if (lua_type(l, -1) == TNil)
        {
            lua_pop(l, 1);
            PushMetatable(type);
            lua_pushvalue(l, -1);
            // The stack is cache, metatable, metatable, so -3 is the cache; one copy is stored and
            // the other stays for use below.
            RawSetField(l, -3, type.FullName);
        }
        // lua_setmetatable pops the metatable itself, while false has to be popped by hand. The
        // last pop removes the cache.
        if (lua_type(l, -1) == TTable)
            lua_setmetatable(l, table);
        else
            lua_pop(l, 1);
        lua_pop(l, 1);
    }

    /// <summary>The value of a scalar field that was never set.</summary>
    public void PushZero(FieldDescriptor field)
    {
        switch (field.FieldType)
        {
            case FieldType.Bool:
                lua_pushboolean(l, 0);
                break;
            case FieldType.String or FieldType.Bytes:
                PushString(l, "");
                break;
            case FieldType.Enum:
                // Enums are given by name, as in decoded fields. Without a value numbered 0 the
                // first listed one is used: A = 1, B = 2 gives A.
                PushString(l, (field.EnumType.FindValueByNumber(0) ?? field.EnumType.Values[0]).Name);
                break;
            default:
                lua_pushnumber(l, 0);
                break;
        }
    }

    private void PushCache()
    {
        // luaL_ref never hands out 0 for a stored value, so 0 can mean that no cache exists yet.
        if (types.DefaultsRef == 0)
        {
            lua_createtable(l, 0, 0);
            types.DefaultsRef = luaL_ref(l, RegistryIndex);
        }
        lua_rawgeti(l, RegistryIndex, types.DefaultsRef);
    }

    // A metatable whose __index holds the defaults, or false for a type that has none.
    private void PushMetatable(MessageDescriptor type)
    {
        lua_createtable(l, 0, 0);
        var count = 0;
        foreach (var field in type.Fields.InFieldNumberOrder())
        {
            // Repeated fields get real tables from the decoder, and an absent message must read as
            // nil.
            if (field.IsRepeated || field.FieldType is FieldType.Message or FieldType.Group)
                continue;
            var proto = field.ToProto();
            // A declared default wins even where the field has presence. A field with presence and
            // no default is left out and reads as nil.
            if (proto.HasDefaultValue)
                PushDeclared(field, proto.DefaultValue);
            else if (!field.HasPresence)
                PushZero(field);
            else
                continue;
            RawSetField(l, -2, field.Name);
            count++;
        }
        if (count == 0)
        {
            lua_pop(l, 1);
            lua_pushboolean(l, 0);
            return;
        }
        // The insert turns defaults, metatable into metatable, defaults, so the defaults are on
        // top to be stored as __index and the metatable remains as the result.
        lua_createtable(l, 0, 1);
        lua_insert(l, -2);
        RawSetField(l, -2, "__index");
    }

    private void PushDeclared(FieldDescriptor field, string text)
    {
        switch (field.FieldType)
        {
            case FieldType.Enum or FieldType.String:
                PushString(l, text);
                break;
            case FieldType.Bytes:
                PbValues.PushBytes(l, Unescape(text));
                break;
            case FieldType.Bool:
                lua_pushboolean(l, text == "true" ? 1 : 0);
                break;
            // Parsed as integers because a double is exact only up to 2^53; the unsigned case
            // below covers values beyond the range of long.
            case FieldType.Int64 or FieldType.SInt64 or FieldType.SFixed64:
                PbValues.PushInt64(l, long.Parse(text, CultureInfo.InvariantCulture));
                break;
            case FieldType.UInt64 or FieldType.Fixed64:
                PbValues.PushUInt64(l, ulong.Parse(text, CultureInfo.InvariantCulture));
                break;
            default:
                // The infinities are spelled out because double.Parse does not read inf. The
                // invariant culture keeps the decimal point independent of the machine's locale.
                lua_pushnumber(l, text switch
                {
                    "inf" => double.PositiveInfinity,
                    "-inf" => double.NegativeInfinity,
                    "nan" => double.NaN,
                    _ => double.Parse(text, CultureInfo.InvariantCulture),
                });
                break;
        }
    }

    // A bytes default is written with C escapes: \n, \", \\, octal \ooo and hex \xHH.
    private static byte[] Unescape(string text)
    {
        var bytes = new List<byte>(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            // A backslash that ends the text has nothing to escape and is kept as it is.
            if (text[i] != '\\' || i + 1 == text.Length)
            {
                bytes.Add((byte)text[i]);
                continue;
            }
            var c = text[++i];
            if (c is >= '0' and <= '7')
            {
                // The first digit is already at i, so up to three are taken: \101 gives 1 * 64 + 0
                // * 8 + 1 = 65. Setting i to end - 1 lets the loop's own step move past the last
                // digit.
                var end = i;
                while (end < text.Length && end < i + 3 && text[end] is >= '0' and <= '7')
                    end++;
                bytes.Add((byte)Convert.ToInt32(text[i..end], 8));
                i = end - 1;
            }
            else if (c == 'x')
            {
                // Digits start after the x, so the same bound allows two of them: \x41 gives 4 *
                // 16 + 1 = 65.
                var end = i + 1;
                while (end < text.Length && end < i + 3 && Uri.IsHexDigit(text[end]))
                    end++;
                bytes.Add(Convert.ToByte(text[(i + 1)..end], 16));
                i = end - 1;
            }
            else
                bytes.Add((byte)(c switch { 'n' => '\n', 'r' => '\r', 't' => '\t', 'a' => '\a', 'b' => '\b', 'f' => '\f', 'v' => '\v', _ => c }));
        }
        return [.. bytes];
    }
}
