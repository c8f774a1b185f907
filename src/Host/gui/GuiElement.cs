using Quarn;

namespace cs;

/// <summary>
/// The base of windows and controls: the effect fields their templates set, the effect player filled from
/// them, and the rectangle operations both offer. The fades go by their usual names unless the template names
/// them; named effects pair up by position.
/// </summary>
[Script]
public abstract class GuiElement : Behaviour
{
    public TimelineAsset? FadeIn { get; set; }

    public string FadeInName { get; set; } = GuiEffectPlayer.s_strFadeIn;

    public TimelineAsset? FadeOut { get; set; }

    public string FadeOutName { get; set; } = GuiEffectPlayer.s_strFadeOut;

    public List<string> EffectNames { get; set; } = [];

    public List<TimelineAsset> Effects { get; set; } = [];

    [NotSaved]
    public GuiEffectPlayer m_guiEffectPlayer = new();

    /// <summary>Fills the player from the fields, then points it at this object.</summary>
    protected void InitializeEffectPlayer()
    {
        var player = m_guiEffectPlayer;
        player.fadeInEffect = FadeIn is null ? null : new GuiEffect { strName = FadeInName, timelineAsset = FadeIn };
        player.fadeOutEffect = FadeOut is null ? null : new GuiEffect { strName = FadeOutName, timelineAsset = FadeOut };
        player.commonEffects = [];
        // A name without its asset, or the reverse, is a template fault: say so rather than drop it unseen.
        if (EffectNames.Count != Effects.Count)
            Logger.Error("{0}: the effect names ({1}) and effect assets ({2}) differ in number; the unpaired ones are left out", HierarchyPath.Of(SceneObject), EffectNames.Count, Effects.Count);
        for (var i = 0; i < Math.Min(EffectNames.Count, Effects.Count); i++)
            player.commonEffects.Add(new GuiEffect { strName = EffectNames[i], timelineAsset = Effects[i] });
        player.Initialize(SceneObject);
    }

    /// <summary>The rectangle of its layout rect in local units; empty without one.</summary>
    [Script] public Rect rect => rectTransform?.Rect ?? default;

    /// <summary>Its layout rect, or none on an object without one.</summary>
    [Script] public LayoutRect? rectTransform => SceneObject.GetComponent<LayoutRect>();

    /// <summary>
    /// Sets the offset of the rectangle's top-right corner from its anchors; nothing without a layout rect.
    /// </summary>
    [Script]
    public void SetOffsetMax(float x, float y)
    {
        if (rectTransform is { } rt)
            rt.OffsetMax = new Vector2(x, y);
    }

    /// <summary>
    /// Sets the offset of the rectangle's bottom-left corner from its anchors; nothing without a layout rect.
    /// </summary>
    [Script]
    public void SetOffsetMin(float x, float y)
    {
        if (rectTransform is { } rt)
            rt.OffsetMin = new Vector2(x, y);
    }

    /// <summary>Moves it to x, y in its parent's local space, at depth 0.</summary>
    [Script]
    public void SetPosition(float x, float y) => Transform.LocalPosition = new Vector3(x, y, 0);
}
