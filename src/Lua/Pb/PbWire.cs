using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace VornFall.Lua.Pb;

/// <summary>How each field type travels on the wire.</summary>
internal static class PbWire
{
    public static WireFormat.WireType TypeOf(FieldDescriptor field) => field.FieldType switch
    {
        FieldType.Double or FieldType.Fixed64 or FieldType.SFixed64 => WireFormat.WireType.Fixed64,
        FieldType.Float or FieldType.Fixed32 or FieldType.SFixed32 => WireFormat.WireType.Fixed32,
        FieldType.String or FieldType.Bytes or FieldType.Message => WireFormat.WireType.LengthDelimited,
        FieldType.Group => WireFormat.WireType.StartGroup,
        _ => WireFormat.WireType.Varint,
    };

    /// <summary>Numbers and enums may be packed into one length-delimited run.</summary>
    public static bool Packable(FieldDescriptor field) =>
        TypeOf(field) is WireFormat.WireType.Varint or WireFormat.WireType.Fixed32 or WireFormat.WireType.Fixed64;
}
