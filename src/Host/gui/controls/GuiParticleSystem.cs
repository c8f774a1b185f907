using Quarn;

namespace cs;

/// <summary>
/// The window control for a particle effect. Its emitters sort with the window, one step above it by default,
/// so the particles draw in the right place among windows. Emitters below a nested control are that control's.
/// </summary>
[Script]
public class GuiParticleSystem : GuiControl
{
    private ParticleEmitter? m_particleSystem;
    private readonly List<ParticleEmitter> m_renders = [];

    public GuiParticleSystem() => m_nSortingOrderOffset = 1;

    /// <summary>The emitters this control sorts.</summary>
    public IReadOnlyList<ParticleEmitter> Renderers => m_renders;

    /// <summary>
    /// Added to the order it is given to make the order of its own canvas and of its emitters; 1 unless the template
    /// says otherwise.
    /// </summary>
    [Script]
    [NotSaved]
    public override int SortingOrderOffset
    {
        get => base.SortingOrderOffset;
        set
        {
            base.SortingOrderOffset = value;
            _SortRenderers(GetSortingOrder());
        }
    }

    /// <summary>Readies the control and finds the emitters it sorts.</summary>
    [Script]
    public override bool Initialize(GuiObject? a_object)
    {
        if (!base.Initialize(a_object))
            return false;
        m_particleSystem = SceneObject.GetComponent<ParticleEmitter>();
        InitRenderers();
        return true;
    }

    /// <summary>
    /// Finds again the emitters below the control that no nested control owns, as after children were added.
    /// </summary>
    [Script]
    public void InitRenderers()
    {
        m_renders.Clear();
        var all = ListPool<ParticleEmitter>.Get();
        SceneObject.GetComponentsInChildren(all, includeInactive: true);
        foreach (var emitter in all)
        {
            if (Utility.FindGuiCtrlOwner(emitter.Transform) == this)
                m_renders.Add(emitter);
        }
        ListPool<ParticleEmitter>.Release(all);
    }

    /// <summary>Takes the order the control sorts at, and puts its emitters at that order plus the offset.</summary>
    [Script]
    public override void SetSortingOrder(int a_nOrder)
    {
        base.SetSortingOrder(a_nOrder);
        _SortRenderers(a_nOrder + SortingOrderOffset);
    }

    /// <summary>
    /// Starts the emitter on the control's object, or resumes it when paused, and with the flag the emitters below it
    /// too.
    /// </summary>
    [Script]
    public void Play(bool withChildren) => m_particleSystem?.Play(withChildren);

    /// <summary>
    /// Stops the emitter emitting and lets its live particles finish, and with the flag the emitters below it too.
    /// </summary>
    [Script]
    public void Stop(bool withChildren) => m_particleSystem?.Stop(withChildren);

    /// <summary>Removes the live particles; the object stays.</summary>
    [Script]
    public void Destroy(bool withChildren) => m_particleSystem?.Clear(withChildren);

    /// <summary>
    /// Starts new particles in a colour such as "#RRGGBB" or "#RRGGBBAA"; one that does not parse changes nothing.
    /// </summary>
    [Script]
    public void SetColor(string a_color)
    {
        if (m_particleSystem is not null && Color.TryParseHtml(a_color, out var color))
            m_particleSystem.SetStartColor(color);
    }

    /// <summary>
    /// Starts new particles in a colour picked at random between two colours such as "#RRGGBB"; if either does not
    /// parse nothing changes.
    /// </summary>
    [Script]
    public void SetColor(string min, string max)
    {
        if (m_particleSystem is not null && Color.TryParseHtml(min, out var low) && Color.TryParseHtml(max, out var high))
            m_particleSystem.SetStartColor(low, high);
    }

    /// <summary>Forgets its emitters, lets go of its effects and destroys its sub-windows.</summary>
    [Script]
    public override void Clear()
    {
        m_particleSystem = null;
        m_renders.Clear();
        base.Clear();
    }

    private void _SortRenderers(int a_nOrder)
    {
        foreach (var render in m_renders)
            render.SortingOrder = a_nOrder;
    }
}
