using Quarn;

namespace cs;

/// <summary>The type of a table column; a cell of type T sits in the row's array of T.</summary>
[Script]
public enum ETableValueType
{
    Invalid = -1,
    Int = 0,
    Float = 1,
    String = 2,
    IntArray = 3,
    FloatArray = 4,
    StringArray = 5,
}
