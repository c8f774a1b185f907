using cs;
/// <summary>What every live effect record has: its id.</summary>
[Quarn.Script]
public class EffectBase
{
    public int guid { get; set; }
}
