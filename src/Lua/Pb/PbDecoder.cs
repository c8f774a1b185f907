/*
 * Decodes protobuf bytes straight onto the Lua stack, guided by message descriptors. Decode makes
 * the outer table and ReadMessage walks the tags, handing accepted fields to ReadField, which
 * stores a single value, appends to a list or fills a map. Nested messages come back to
 * ReadMessage through PushMessage, and Finish completes a table once its bytes are used up. The
 * methods share one Lua stack: tables are addressed by absolute index, and each push helper must
 * leave exactly one value for its caller to store or pop.
 */
using System.Runtime.InteropServices;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using static VornFall.Lua.Native.LuaApi;

namespace VornFall.Lua.Pb;

/// <summary>
/// Reads a message into a new Lua table. Unknown fields, and fields whose wire type does not match, are skipped;
/// a message field seen twice merges, as the wire format wants. Repeated and map fields are always tables.
/// </summary>
internal sealed class PbDecoder(IntPtr l, PbDefaults defaults)
{
    /// <summary>
    /// Leaves the finished table on top of the stack. The span is copied because CodedInputStream
    /// needs an array.
    /// </summary>
    public void Decode(MessageDescriptor type, ReadOnlySpan<byte> bytes)
    {
        lua_createtable(l, 0, 0);
        ReadMessage(new CodedInputStream(bytes.ToArray()), type, lua_gettop(l), 1);
    }

    /// <summary>
    /// The table may already hold fields when a message is merged. Depth is 1 for the outer message
    /// and grows by one for each message inside; a map entry adds no level of its own.
    /// </summary>
    private void ReadMessage(CodedInputStream input, MessageDescriptor type, int table, int depth)
    {
        PbStack.Enter(l, depth);
        uint tag;
        while ((tag = input.ReadTag()) != 0)
        {
            var field = type.FindFieldByNumber(WireFormat.GetTagFieldNumber(tag));
            var wire = WireFormat.GetTagWireType(tag);
            if (field is null || !Accepts(field, wire))
            {
                // The value must still be consumed, or the next ReadTag would start in the middle
                // of it.
                input.SkipLastField();
                continue;
            }
            try
            {
                ReadField(input, field, wire, table, depth);
            }
            catch (PbException e)
            {
                // Each enclosing level passes its own field name: for a missing b inside a, the
                // exception is made with b and then goes through Within with a.
                throw e.Within(field.Name);
            }
        }
        Finish(type, table);
    }

    /// <summary>
    /// A repeated packable field is taken in both forms, however it was declared: one element per
    /// tag, or a length-delimited run of them.
    /// </summary>
    private static bool Accepts(FieldDescriptor field, WireFormat.WireType wire) =>
        wire == PbWire.TypeOf(field)
        || (field.IsRepeated && wire == WireFormat.WireType.LengthDelimited && PbWire.Packable(field));

    private void ReadField(CodedInputStream input, FieldDescriptor field, WireFormat.WireType wire, int table, int depth)
    {
        if (field.FieldType == FieldType.Group)
        {
            input.SkipLastField();
            return;
        }
        // Map fields also count as repeated, so this test must come first.
        if (field.IsMap)
        {
            ReadMapEntry(Sub(input), field, FieldTable(table, field), depth);
            lua_pop(l, 1);
        }
        else if (field.IsRepeated)
        {
            var list = FieldTable(table, field);
            if (wire == WireFormat.WireType.LengthDelimited && PbWire.Packable(field))
            {
                var packed = Sub(input);
                // One block may hold many elements or none, and a later block goes on where the
                // last one stopped.
                while (!packed.IsAtEnd)
                    Append(list, packed, field, depth);
            }
            else
                Append(list, input, field, depth);
            lua_pop(l, 1);
        }
        else
        {
            if (field.RealContainingOneof is { } oneof)
                ClearOneof(table, oneof, field);
            // The key goes below the value, as lua_rawset expects. A merged message is the table
            // already stored here, so storing it again changes nothing.
            PushString(l, field.Name);
            if (field.FieldType == FieldType.Message)
                PushMessage(input, field.MessageType, table, field.Name, depth);
            else
                PushValue(input, field);
            lua_rawset(l, table);
        }
    }

    private void Append(int list, CodedInputStream input, FieldDescriptor field, int depth)
    {
        // Elements are never nil, so the length is exact and n + 1 is the next free slot: the
        // first element lands at 1.
        var n = (int)lua_objlen(l, list);
        if (field.FieldType == FieldType.Message)
            PushMessage(input, field.MessageType, 0, null, depth);
        else
            PushValue(input, field);
        lua_rawseti(l, list, n + 1);
    }

    private void ReadMapEntry(CodedInputStream entry, FieldDescriptor field, int map, int depth)
    {
        var keyField = field.MessageType.FindFieldByNumber(1);
        var valueField = field.MessageType.FindFieldByNumber(2);
        var top = lua_gettop(l);
        // Slots top + 1 and top + 2 hold key and value, preset because either may be absent from
        // the entry. Nil marks a message value that has not been seen.
        defaults.PushZero(keyField);
        if (valueField.FieldType == FieldType.Message)
            lua_pushnil(l);
        else
            defaults.PushZero(valueField);
        uint tag;
        while ((tag = entry.ReadTag()) != 0)
        {
            var number = WireFormat.GetTagFieldNumber(tag);
            var target = number == 1 ? keyField : number == 2 ? valueField : null;
            if (target is null || WireFormat.GetTagWireType(tag) != PbWire.TypeOf(target))
            {
                entry.SkipLastField();
                continue;
            }
            if (target.FieldType == FieldType.Message)
                PushMessage(entry, target.MessageType, 0, null, depth);
            else
                PushValue(entry, target);
            // The new value sits at top + 3. Removing the old slot and inserting there replaces
            // it, so the last occurrence wins: for a key, [k, v, k2] becomes [v, k2] and then [k2,
            // v].
            lua_remove(l, top + number);
            lua_insert(l, top + number);
        }
        if (lua_type(l, top + 2) == TNil)
        {
            // An entry without its value holds an empty message.
            lua_createtable(l, 0, 0);
            Finish(valueField.MessageType, lua_gettop(l));
            // Dropping the nil slides the new table down to top + 2, right above its key.
            lua_remove(l, top + 2);
        }
        lua_rawset(l, map);
    }

    /// <summary>Pushes a nested message; one already in <paramref name="table"/>'s field takes the new fields.</summary>
    private void PushMessage(CodedInputStream input, MessageDescriptor type, int table, string? name, int depth)
    {
        var sub = Sub(input);
        if (name is not null)
            RawGetField(l, table, name);
        // List elements and map values pass no name and so get a fresh table; only a named field
        // can merge.
        if (name is null || lua_type(l, -1) != TTable)
        {
            if (name is not null)
                lua_pop(l, 1);
            lua_createtable(l, 0, 0);
        }
        ReadMessage(sub, type, lua_gettop(l), depth + 1);
    }

    private void PushValue(CodedInputStream input, FieldDescriptor field)
    {
        switch (field.FieldType)
        {
            case FieldType.String or FieldType.Bytes:
                // Text is read as bytes too, so it does not pass through a .NET string on the way
                // to Lua.
                PbValues.PushBytes(l, input.ReadBytes().Span);
                break;
            case FieldType.Enum:
                var number = input.ReadEnum();
                var value = field.EnumType.FindValueByNumber(number);
                // A number the enum does not name is kept as a number instead of being lost.
                if (value is null)
                    lua_pushnumber(l, number);
                else
                    PushString(l, value.Name);
                break;
            default:
                PbScalars.Push(input, field.FieldType, l);
                break;
        }
    }

    private static CodedInputStream Sub(CodedInputStream input)
    {
        var bytes = input.ReadBytes();
        // The inner stream ends where the nested bytes end, which is what stops its ReadTag loop.
        // Using the backing array directly spares another copy.
        return MemoryMarshal.TryGetArray(bytes.Memory, out var segment)
            ? new CodedInputStream(segment.Array!, segment.Offset, segment.Count)
            : new CodedInputStream(bytes.ToByteArray());
    }

    /// <summary>Pushes the table of a repeated or map field, making it when missing.</summary>
    private int FieldTable(int table, FieldDescriptor field)
    {
        RawGetField(l, table, field.Name);
        if (lua_type(l, -1) != TTable)
        {
            lua_pop(l, 1);
            lua_createtable(l, 0, 0);
            // RawSetField pops one reference, so a second is pushed to stay on the stack; the
            // caller pops it.
            lua_pushvalue(l, -1);
            RawSetField(l, table, field.Name);
        }
        return lua_gettop(l);
    }

    // Setting one member of a oneof unsets the others; the same member again merges or overwrites.
    private void ClearOneof(int table, OneofDescriptor oneof, FieldDescriptor keep)
    {
        foreach (var member in oneof.Fields)
        {
            if (member == keep)
                continue;
            // Storing nil deletes the key, and does nothing if the key was absent.
            lua_pushnil(l);
            RawSetField(l, table, member.Name);
        }
    }

    private void Finish(MessageDescriptor type, int table)
    {
        foreach (var field in type.Fields.InFieldNumberOrder())
        {
            if (field.IsRepeated)
            {
                FieldTable(table, field);
                lua_pop(l, 1);
            }
            else if (field.IsRequired)
            {
                // The read is raw so that a declared default in the metatable cannot pass for a
                // field that was sent.
                RawGetField(l, table, field.Name);
                var missing = lua_type(l, -1) == TNil;
                lua_pop(l, 1);
                if (missing)
                    throw new PbException("required field is missing", field.Name);
            }
        }
        defaults.SetMetatable(type, table);
    }
}
