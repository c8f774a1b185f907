/*
 * Encode walks a message descriptor and a Lua table side by side: WriteMessage looks up each field
 * by name, WriteField picks map, list or single form, and WriteValue writes one value, calling
 * WriteMessage again for a nested message. A nested message, packed list or map entry is first
 * built in its own buffer, because its length must go out before its bytes. Values are passed as
 * absolute stack indexes, so pushes made deeper down do not shift them. A PbException gains one
 * path step at each level as it climbs.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;
using VornFall.Lua.Native;
using static VornFall.Lua.Native.LuaApi;
using static VornFall.Lua.Pb.PbValues;

namespace VornFall.Lua.Pb;

/// <summary>
/// Writes a Lua table as a message. Fields go out in number order and map entries by key, so the same table
/// always gives the same bytes. Keys that name no field are left out; tables are read raw, so a decoded
/// table's defaults are not written back.
/// </summary>
internal sealed class PbEncoder(IntPtr l)
{
    /// <summary>
    /// The table index must be absolute, since fields are pushed above it. The outermost message
    /// counts as depth 1.
    /// </summary>
    public byte[] Encode(MessageDescriptor type, int table)
    {
        using var buffer = new MemoryStream();
        WriteMessage(buffer, type, table, 1);
        return buffer.ToArray();
    }

    private void WriteMessage(Stream target, MessageDescriptor type, int table, int depth)
    {
        // This comes before any push, as it reserves the slots this level uses. It also ends a
        // table that contains itself, which would otherwise recurse without limit.
        PbStack.Enter(l, depth);
        var output = new CodedOutputStream(target, leaveOpen: true);
        CheckOneofs(type, table);
        foreach (var field in type.Fields.InFieldNumberOrder())
        {
            RawGetField(l, table, field.Name);
            try
            {
                if (lua_type(l, -1) != TNil)
                    WriteField(output, field, lua_gettop(l), depth);
                else if (field.IsRequired)
                    throw new PbException("required field is missing");
            }
            catch (PbException e)
            {
                // The path grows from the inside out: a fault in "id" becomes "id", then "[2].id"
                // in ForEachItem, then "items[2].id" here.
                throw e.Within(field.Name);
            }
            finally
            {
                lua_pop(l, 1);
            }
        }
        // The coded stream keeps its own buffer, so without this flush the target would lack the
        // last bytes.
        output.Flush();
    }

    private void CheckOneofs(MessageDescriptor type, int table)
    {
        foreach (var oneof in type.Oneofs)
        {
            var set = 0;
            foreach (var field in oneof.Fields)
            {
                RawGetField(l, table, field.Name);
                // Only nil counts as unset; false, 0 and an empty string each count as a set
                // field.
                set += lua_type(l, -1) == TNil ? 0 : 1;
                lua_pop(l, 1);
            }
            if (set > 1)
                throw new PbException($"more than one field of oneof '{oneof.Name}' is set");
        }
    }

    private void WriteField(CodedOutputStream output, FieldDescriptor field, int value, int depth)
    {
        // A map field is also a repeated one, so the map test must come first.
        if (field.IsMap)
            WriteMap(output, field, Table(value), depth);
        else if (field.IsRepeated)
            WriteRepeated(output, field, Table(value), depth);
        else if (field.HasPresence || !IsZero(field, value))
        {
            // A field with presence is written even at zero: an optional int32 set to 0 goes out,
            // a plain proto3 one does not.
            output.WriteTag(field.FieldNumber, PbWire.TypeOf(field));
            WriteValue(output, field, value, depth);
        }
    }

    private void WriteRepeated(CodedOutputStream output, FieldDescriptor field, int list, int depth)
    {
        // A nil inside this length is not skipped: the value conversion rejects it and the error
        // names its index.
        var count = (int)lua_objlen(l, list);
        if (field.IsPacked && PbWire.Packable(field))
        {
            if (count == 0)
                return;
            // One tag and one length cover all the values: 1, 2 and 300 as int32 take a length of
            // 4 and the bytes 01 02 AC 02.
            using var packed = new MemoryStream();
            var inner = new CodedOutputStream(packed, leaveOpen: true);
            ForEachItem(field, list, count, item => WriteValue(inner, field, item, depth));
            inner.Flush();
            output.WriteTag(field.FieldNumber, WireFormat.WireType.LengthDelimited);
            // GetBuffer returns the whole backing array, so it is cut to the written length. It is
            // wrapped without a copy, so the stream must not be written to or disposed before this
            // call ends.
            output.WriteBytes(UnsafeByteOperations.UnsafeWrap(packed.GetBuffer().AsMemory(0, (int)packed.Length)));
            return;
        }
        ForEachItem(field, list, count, item =>
        {
            output.WriteTag(field.FieldNumber, PbWire.TypeOf(field));
            WriteValue(output, field, item, depth);
        });
    }

    private void ForEachItem(FieldDescriptor field, int list, int count, Action<int> write)
    {
        for (var i = 1; i <= count; i++)
        {
            lua_rawgeti(l, list, i);
            try
            {
                write(lua_gettop(l));
            }
            catch (PbException e)
            {
                throw e.Within($"[{i}]");
            }
            finally
            {
                lua_pop(l, 1);
            }
        }
    }

    private void WriteMap(CodedOutputStream output, FieldDescriptor field, int map, int depth)
    {
        var keyField = field.MessageType.FindFieldByNumber(1);
        var valueField = field.MessageType.FindFieldByNumber(2);
        var entries = new List<(IComparable Key, byte[] Bytes)>();
        // A nil key starts the walk. Each lua_next takes the previous key off the stack, so the
        // loop pops only the value and must leave the key unchanged.
        lua_pushnil(l);
        while (lua_next(l, map) != 0)
        {
            var top = lua_gettop(l);
            using var entry = new MemoryStream();
            var inner = new CodedOutputStream(entry, leaveOpen: true);
            // Key and value are both written even at zero, as neither goes through the IsZero
            // test.
            inner.WriteTag(1, PbWire.TypeOf(keyField));
            WriteValue(inner, keyField, top - 1, depth);
            inner.WriteTag(2, PbWire.TypeOf(valueField));
            WriteValue(inner, valueField, top, depth);
            inner.Flush();
            entries.Add((SortKey(keyField, top - 1), entry.ToArray()));
            lua_pop(l, 1);
        }
        // Lua gives no fixed order for a table walk, so entries are collected first and sorted
        // before they are written.
        entries.Sort((a, b) => a.Key.CompareTo(b.Key));
        foreach (var (_, bytes) in entries)
        {
            output.WriteTag(field.FieldNumber, WireFormat.WireType.LengthDelimited);
            output.WriteBytes(UnsafeByteOperations.UnsafeWrap(bytes));
        }
    }

    /// <summary>
    /// One key field gives one result type, so CompareTo never meets mixed types. Unsigned keys
    /// stay ulong because those from 2^63 up do not fit a long. Latin-1 turns each byte into one
    /// char, so key bytes that are not valid UTF-8 are not lost.
    /// </summary>
    private IComparable SortKey(FieldDescriptor key, int index) => key.FieldType switch
    {
        FieldType.Bool => ToBool(l, index),
        FieldType.String => System.Text.Encoding.Latin1.GetString(ToBytes(l, index)),
        FieldType.UInt32 or FieldType.UInt64 or FieldType.Fixed32 or FieldType.Fixed64 => ToUInt64(l, index),
        _ => ToInt64(l, index),
    };

    private void WriteValue(CodedOutputStream output, FieldDescriptor field, int value, int depth)
    {
        switch (field.FieldType)
        {
            case FieldType.Message:
                using (var inner = new MemoryStream())
                {
                    WriteMessage(inner, field.MessageType, Table(value), depth + 1);
                    output.WriteBytes(UnsafeByteOperations.UnsafeWrap(inner.GetBuffer().AsMemory(0, (int)inner.Length)));
                }
                break;
            case FieldType.String or FieldType.Bytes:
                // String and bytes fields share one wire form, a length and then the bytes, so
                // Lua's bytes go out without being decoded.
                output.WriteBytes(ByteString.CopyFrom(ToBytes(l, value)));
                break;
            case FieldType.Enum:
                output.WriteEnum(EnumNumber(field, value));
                break;
            case FieldType.Group:
                throw new PbException("groups are not supported");
            default:
                PbScalars.Write(output, field.FieldType, l, value);
                break;
        }
    }

    /// <summary>
    /// A number is taken even if the enum has no name for it. A string is only looked up as a name,
    /// so "5" fails here although integer fields accept it.
    /// </summary>
    private int EnumNumber(FieldDescriptor field, int value)
    {
        if (lua_type(l, value) != TString)
            return ToInt32(l, value);
        var name = LuaApi.ToString(l, value)!;
        return field.EnumType.FindValueByName(name)?.Number
            ?? throw new PbException($"'{name}' is not a value of enum {field.EnumType.FullName}");
    }

    // A field without presence is left out at its zero value, bit for bit (-0.0 is written).
    private bool IsZero(FieldDescriptor field, int value) => field.FieldType switch
    {
        FieldType.Bool => !ToBool(l, value),
        FieldType.String or FieldType.Bytes => ToBytes(l, value).Length == 0,
        FieldType.Enum => EnumNumber(field, value) == 0,
        FieldType.Double => BitConverter.DoubleToInt64Bits(ToDouble(l, value)) == 0,
        FieldType.Float => BitConverter.SingleToInt32Bits((float)ToDouble(l, value)) == 0,
        FieldType.UInt32 or FieldType.UInt64 or FieldType.Fixed32 or FieldType.Fixed64 => ToUInt64(l, value) == 0,
        FieldType.Message or FieldType.Group => false,
        _ => ToInt64(l, value) == 0,
    };

    private int Table(int index) => lua_type(l, index) == TTable
        ? index
        : throw new PbException($"table expected, got {LuaValues.TypeName(lua_type(l, index))}");
}
