using cs;
using Quarn;

namespace VornFall.Tests.Battle.Effect;

/// <summary>Reached from an animation event while the holder walks its animator effects.</summary>
public sealed class EffectMeddler : Component
{
    public static Action? OnMeddle { get; set; }

    public void Meddle() => OnMeddle?.Invoke();
}
