/*
 * Write takes one value from the Lua stack to the wire and Push brings one back, with a case for
 * the same field types in each. Neither handles the field's tag, which is the caller's work.
 * Checks of Lua type and range sit in the PbValues conversions, so a bad value throws before any
 * of its bytes are written. A type added to one switch needs its counterpart in the other.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;
using static VornFall.Lua.Native.LuaApi;
using static VornFall.Lua.Pb.PbValues;

namespace VornFall.Lua.Pb;

/// <summary>The numeric and boolean field types, between the Lua stack and the wire.</summary>
internal static class PbScalars
{
    public static void Write(CodedOutputStream output, FieldType type, IntPtr l, int i)
    {
        switch (type)
        {
            case FieldType.Double: output.WriteDouble(ToDouble(l, i)); break;
            // The cast rounds to the nearest float and does not throw: 1e39 becomes infinity.
            case FieldType.Float: output.WriteFloat((float)ToDouble(l, i)); break;
            case FieldType.Int64: output.WriteInt64(ToInt64(l, i)); break;
            case FieldType.SInt64: output.WriteSInt64(ToInt64(l, i)); break;
            case FieldType.SFixed64: output.WriteSFixed64(ToInt64(l, i)); break;
            case FieldType.UInt64: output.WriteUInt64(ToUInt64(l, i)); break;
            case FieldType.Fixed64: output.WriteFixed64(ToUInt64(l, i)); break;
            case FieldType.Int32: output.WriteInt32(ToInt32(l, i)); break;
            // SInt32 uses zigzag coding, so -1 takes one byte, where Int32 takes ten. The two
            // forms are not interchangeable.
            case FieldType.SInt32: output.WriteSInt32(ToInt32(l, i)); break;
            case FieldType.SFixed32: output.WriteSFixed32(ToInt32(l, i)); break;
            case FieldType.UInt32: output.WriteUInt32(ToUInt32(l, i)); break;
            case FieldType.Fixed32: output.WriteFixed32(ToUInt32(l, i)); break;
            case FieldType.Bool: output.WriteBool(ToBool(l, i)); break;
            default: throw new PbException($"{type} is not a scalar type");
        }
    }

    /// <summary>
    /// Reads one value and pushes one slot. The read comes first, so truncated input throws with
    /// the stack unchanged.
    /// </summary>
    public static void Push(CodedInputStream input, FieldType type, IntPtr l)
    {
        switch (type)
        {
            case FieldType.Double: lua_pushnumber(l, input.ReadDouble()); break;
            case FieldType.Float: lua_pushnumber(l, input.ReadFloat()); break;
            // A value beyond 2^53 is pushed as a decimal string: 9007199254740993 would lose its
            // last digit as a double.
            case FieldType.Int64: PushInt64(l, input.ReadInt64()); break;
            case FieldType.SInt64: PushInt64(l, input.ReadSInt64()); break;
            case FieldType.SFixed64: PushInt64(l, input.ReadSFixed64()); break;
            case FieldType.UInt64: PushUInt64(l, input.ReadUInt64()); break;
            case FieldType.Fixed64: PushUInt64(l, input.ReadFixed64()); break;
            // Every 32-bit integer fits a double exactly, so these need no string form.
            case FieldType.Int32: lua_pushnumber(l, input.ReadInt32()); break;
            case FieldType.SInt32: lua_pushnumber(l, input.ReadSInt32()); break;
            case FieldType.SFixed32: lua_pushnumber(l, input.ReadSFixed32()); break;
            case FieldType.UInt32: lua_pushnumber(l, input.ReadUInt32()); break;
            case FieldType.Fixed32: lua_pushnumber(l, input.ReadFixed32()); break;
            case FieldType.Bool: lua_pushboolean(l, input.ReadBool() ? 1 : 0); break;
            default: throw new PbException($"{type} is not a scalar type");
        }
    }
}
