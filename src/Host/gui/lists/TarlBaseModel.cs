using Quarn;

namespace cs;

/// <summary>One item of a recycling list: its template kind and whether it still has to be measured.</summary>
[Script]
public class TarlBaseModel
{
    /// <summary>A number the scripts may keep with the item; the host neither sets nor reads it.</summary>
    [Script] public int Id;
    /// <summary>Which of the list's item templates the item uses.</summary>
    [Script] public EMultiPrefabType EType;
    /// <summary>True while the item still has to be measured; new items start so when their list asks for it.</summary>
    [Script] public bool HasPendingSizeChange;
}
