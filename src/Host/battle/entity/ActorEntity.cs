using cs;
using Quarn;
using VornFall.Kits.Skeletons;

/// <summary>A character of one or more skeletons, with a gesture sprite, a hanging effect sprite and a string anchor.</summary>
[Script]
public class ActorEntity : GameEntity
{
    private static readonly List<SkeletonFigure> ms_listFigures = [];

    /// <summary>The anchor the balloon's string ties to.</summary>
    [Script] public SceneObject? LineStart { get; set; }

    public SceneObject? Skeleton;
    public SceneObject? Gesture;
    public SceneObject? Hang;
    public SceneObject? UI;

    /// <summary>
    /// A bare actor; set its template and call <see cref="Init"/>, or take one from the scene's pool.
    /// </summary>
    [Script]
    public ActorEntity()
    {
    }

    /// <summary>
    /// Makes the actor from its template under the scene's actor root, finds its skeletons and parts, and wears its
    /// skin. A template lacking a part is an error; a second call does nothing.
    /// </summary>
    [Script]
    public override void Init(VornScene? a_scene)
    {
        if (isInit)
            return;
        base.Init(a_scene);
        if (!_HasInstance)
            return;
        var root = objEntity!.Transform;
        CollectSkeletons(root.SceneObject);
        LineStart = root.Find("LineStart")!.SceneObject;
        Skeleton = root.Find("Skeleton")!.SceneObject;
        Gesture = root.Find("Gesture")!.SceneObject;
        Hang = root.Find("Hang")!.SceneObject;
        root.SetParent(a_scene?.actorRoot?.Transform, false);
        Skeleton.SetActive(true);
        isClear = false;
        isInit = true;
        _InitializeSkin();
    }

    protected override void _CheckContract(TemplateNodes a_nodes)
    {
        a_nodes.Node("LineStart");
        a_nodes.Node("Skeleton");
        a_nodes.On<SpriteRenderer>("Gesture");
        a_nodes.On<SpriteRenderer>("Hang");
    }

    // Active ones, the root first, depth first.
    private void CollectSkeletons(SceneObject a_root)
    {
        ms_listFigures.Clear();
        a_root.GetComponentsInChildren(ms_listFigures);
        m_allAnims = [.. ms_listFigures];
        ms_listFigures.Clear();
        m_skeletonAnimation = m_allAnims.Length > 0 ? m_allAnims[0] : null;
        foreach (var anim in m_allAnims)
            if (!string.IsNullOrEmpty(skinName) && anim.Data?.FindSkin(skinName) is { } skin)
                anim.Skeleton?.SetSkin(skin);
    }

    /// <summary>
    /// Steps the actor by the milliseconds scaled by <see cref="GameEntity.speedUp"/>; a cleared actor goes back to the
    /// pool instead.
    /// </summary>
    [Script]
    public override void UpdateGraph(int a_nElapsed)
    {
        if (_ReturnIfCleared())
            return;
        var t = a_nElapsed * speedUp / 100;
        base.UpdateGraph(t);
        if (!isInit || m_allAnims == null)
            return;
        var seconds = t / Utility.floatRate;
        foreach (var anim in m_allAnims)
            anim.Step(seconds);
    }

    /// <summary>
    /// Releases the instance and its effects and marks the actor cleared, so its next step gives it back to the pool.
    /// </summary>
    [Script]
    public override void Clear()
    {
        base.Clear();
        isClear = true;
    }

    protected override void _ReleaseInto(VornScene a_scene) => a_scene.actorPool.Release(this);

    /// <summary>Shows the gesture sprite at the path on the actor.</summary>
    [Script]
    public void SetGestureSprite(string a_strPath) => ShowSprite(Gesture, a_strPath);

    /// <summary>Shows the hanging effect sprite at the path on the actor.</summary>
    [Script]
    public void SetEffectSprite(string a_strPath) => ShowSprite(Hang, a_strPath);

    // The gesture and hanging sprites share the entity's one sprite handle.
    private void ShowSprite(SceneObject? a_node, string a_strPath)
    {
        a_node?.SetActive(true);
        m_sprite.Show(a_node?.GetComponent<SpriteRenderer>(), a_strPath);
    }

    /// <summary>The actor's interface node as a window; made a node once, hidden and closed, on the first call.</summary>
    [Script]
    public GuiObject? ActorUIRoot()
    {
        UI = objEntity?.Transform.Find("UI")?.SceneObject;
        if (UI == null)
            return null;
        var gui = UI.GetComponent<GuiObject>() ?? UI.AddComponent<GuiObject>();
        gui.Initialize(null, "", EGuiObjectType.Node, false);
        return gui;
    }

    /// <summary>Shows or hides the actor's skeletons.</summary>
    [Script]
    public void SetSkeletonStatus(bool a_status) => Skeleton?.SetActive(a_status);

    /// <summary>Shows or hides the actor's gesture sprite.</summary>
    [Script]
    public void SetGestureStatus(bool a_status) => Gesture?.SetActive(a_status);

    /// <summary>Shows or hides the actor's hanging effect sprite.</summary>
    [Script]
    public void SetHangStatus(bool a_status) => Hang?.SetActive(a_status);

    /// <summary>Holds the actor's animation effects still.</summary>
    [Script]
    public void AnimatorPause() => SetAnimatorSpeed(0f);

    /// <summary>Runs the actor's animation effects at its speed again.</summary>
    [Script]
    public void AnimatorReset() => SetAnimatorSpeed(speedUp / 100f);
}
