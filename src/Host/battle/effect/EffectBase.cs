using cs;
/// <summary>What every live effect record has: its id.</summary>
[Quarn.Script]
public class EffectBase
{
    /// <summary>An empty record; the holder makes the ones that play.</summary>
    [Quarn.Script]
    public EffectBase()
    {
    }

    /// <summary>The effect's id, as its play call gave it.</summary>
    [Quarn.Script] public int guid { get; set; }
}
