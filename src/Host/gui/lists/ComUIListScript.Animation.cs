using Quarn;

namespace Scripts.UI;

// Clips may animate the layout's numbers; the list lays itself out again once a frame's animation has applied them.
public partial class ComUIListScript
{
    private bool m_animationApplied;

    /// <summary>Lets clips and timelines animate the list's padding, spacing, start offset and viewport maximum.</summary>
    internal static void RegisterAnimatedFields()
    {
        _Animated("m_elementPadding.x", static (l, v) => l.m_elementPadding.x = v);
        _Animated("m_elementPadding.y", static (l, v) => l.m_elementPadding.y = v);
        _Animated("m_elementSpacing.x", static (l, v) => l.m_elementSpacing.x = v);
        _Animated("m_elementSpacing.y", static (l, v) => l.m_elementSpacing.y = v);
        _Animated("m_elementLayoutOffset", static (l, v) => l.m_elementLayoutOffset = v);
        _Animated("m_scrollRectAreaMaxSize.x", static (l, v) => l.m_scrollRectAreaMaxSize.x = v);
        _Animated("m_scrollRectAreaMaxSize.y", static (l, v) => l.m_scrollRectAreaMaxSize.y = v);
    }

    /// <summary>Runs after an animation applied the list's fields.</summary>
    protected virtual void OnAnimationApplied() => SetDirty();

    // Late: every clip of the frame has sampled by then, so several fields cost one relayout.
    protected override void OnLateUpdate()
    {
        if (!m_animationApplied)
            return;
        m_animationApplied = false;
        OnAnimationApplied();
    }

    private static void _Animated(string a_name, Action<ComUIListScript, float> a_set)
        => AnimatedProperties.Register(typeof(ComUIListScript), a_name, (c, v) =>
        {
            var list = (ComUIListScript)c;
            a_set(list, v);
            list.m_animationApplied = true;
        });
}
