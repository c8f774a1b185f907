using cs;
/// <summary>What every live effect record has: its id.</summary>
[Quarn.Script]
public class EffectBase
{
    [Quarn.Script]
    public EffectBase()
    {
    }

    [Quarn.Script] public int guid { get; set; }
}
