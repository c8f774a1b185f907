using Quarn;

namespace cs;

/// <summary>Which of the five item templates an item of a multi-template list uses.</summary>
[Script]
public enum EMultiPrefabType
{
    NONE = -1,
    TYPE1 = 0,
    TYPE2 = 1,
    TYPE3 = 2,
    TYPE4 = 3,
    TYPE5 = 4,
}
