using cs;
using Quarn;
using VornFall.Kits.Skeletons;

/// <summary>
/// The battle scene of the combo round, built around a clock: a GUI node the scripts fill, a pointer they turn
/// and a pot skeleton whose animation they choose. It has no score digits, warning mask or scene animation.
/// </summary>
[Script]
public class ComboScene : VornScene
{
    /// <summary>
    /// The clock's interface node, a closed container until the scripts open it; none before <see cref="Init"/>.
    /// </summary>
    [Script] public GuiObject? Clock { get; set; }

    /// <summary>The clock's pointer, which <see cref="PointerRotation"/> turns.</summary>
    [Script] public LayoutRect? Pointer { get; set; }

    public SkeletonFigure? m_potAnimation;
    public int m_curLife;

    /// <summary>A bare round; <see cref="Init"/> builds it.</summary>
    [Script]
    public ComboScene()
    {
    }

    /// <summary>
    /// Builds the round from its template and makes it current; the two positions are not used, and a second call does
    /// nothing.
    /// </summary>
    [Script]
    public override void Init(string a_scenePrefabPath, Vector3Int a_scenePos, Vector3Int a_cameraPos)
    {
        if (m_bInited)
            return;
        var nodes = BuildFrom(a_scenePrefabPath, "comboScene", "comboScene", CheckComboContract);
        BindCommonNodes(nodes);
        Clock = nodes.On<GuiObject>("UI");
        // A node starts hidden and closed: the scripts open it.
        Clock.Initialize(null, "", EGuiObjectType.Node, false);
        Pointer = nodes.On<LayoutRect>("Min");
        PointerRotation(0f);
        m_potAnimation = nodes.On<SkeletonFigure>("Pot");
        ms_scene = this;
    }

    private static void CheckComboContract(TemplateNodes a_nodes)
    {
        CheckCommonContract(a_nodes);
        a_nodes.On<GuiObject>("UI");
        a_nodes.On<LayoutRect>("Min");
        a_nodes.On<SkeletonFigure>("Pot");
    }

    /// <summary>Shakes or settles the camera, steps the effects and the pot by the given milliseconds.</summary>
    [Script]
    public override void Update(int a_timeElapsed)
    {
        UpdateShake();
        m_effectHolder?.UpdateEffects(a_timeElapsed);
        m_potAnimation?.Step(a_timeElapsed / Utility.floatRate);
    }

    /// <summary>Turns the pointer to the angle in degrees about z, in world space.</summary>
    [Script]
    public void PointerRotation(float angle)
    {
        Pointer?.Transform.Rotation = Quaternion.Euler(0f, 0f, angle);
    }

    /// <summary>Plays the animation from its start on track 0, even when it is the one playing.</summary>
    [Script]
    public void PlayPotAnimation(string a_animation, bool bLoop, float a_fTimeScale)
    {
        if (m_potAnimation == null)
            return;
        m_potAnimation.Loop = bLoop;
        m_potAnimation.AnimationName = "";
        m_potAnimation.AnimationName = a_animation;
        m_potAnimation.TimeScale = a_fTimeScale;
    }

    /// <summary>The slot shows the skin's attachment of that name, or nothing when the skin has none.</summary>
    [Script]
    public void SetSlotAttachment(string a_strSkinName, string a_strSlotName, string a_strAttachmentName)
        => SlotAttachment.Show(m_potAnimation, a_strSkinName, a_strSlotName, a_strAttachmentName);
}
