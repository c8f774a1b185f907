namespace cs;

/// <summary>One item of a recycling list: its template kind and whether it still has to be measured.</summary>
public class TarlBaseModel
{
    public int Id;
    public EMultiPrefabType EType;
    public bool HasPendingSizeChange;
}
