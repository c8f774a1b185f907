using cs;
using V3 = global::Vector3Int;

namespace VornFall.Tests.Battle.Effect;

/// <summary>A fresh holder over the packed effect templates, its owner a bare scene object.</summary>
public abstract class EffectHolderFixture : IDisposable
{
    protected static readonly V3 s_one = new(1000, 1000, 1000);
    private readonly EffectContent _content = new();

    protected EffectHolderFixture()
    {
        EffectMeddler.OnMeddle = null;
        Holder.Initialize(null, _content.Owner.Transform);
    }

    protected EffectHolderCommon Holder { get; } = new();

    protected Quarn.Transform Owner => _content.Owner.Transform;

    public void Dispose()
    {
        EffectMeddler.OnMeddle = null;
        _content.Dispose();
        GC.SuppressFinalize(this);
    }
}
