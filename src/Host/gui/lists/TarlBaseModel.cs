using Quarn;

namespace cs;

/// <summary>One item of a recycling list: its template kind and whether it still has to be measured.</summary>
[Script]
public class TarlBaseModel
{
    [Script] public int Id;
    [Script] public EMultiPrefabType EType;
    [Script] public bool HasPendingSizeChange;
}
