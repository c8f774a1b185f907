using Quarn;

namespace VornFall.Kits.Recycling;

/// <summary>
/// A bar of one slot per item, each as long as the panel over the count; tapping a slot scrolls its list there.
/// It rebuilds a frame after the count or the panel's length changed; counts above <see cref="MaxCount"/> are refused.
/// </summary>
public sealed class DiscreteScrollbar : Behaviour
{
    public const int MaxCount = 100;

    private SceneObject[] _slots = [];
    private int _rebuildFrame = -1;
    private bool _failed;
    private int _builtCount = -1;
    private float _builtLength = -1;

    public LayoutRect? SlotPrefab { get; set; }

    /// <summary>The panel the slots share; the bar's own rectangle when left out.</summary>
    public LayoutRect? SlotsParent { get; set; }

    /// <summary>The list the slots scroll; also the count provider when no other is given.</summary>
    public RecyclingView? View { get; set; }

    /// <summary>True for a bar down the screen, slots from the top; false for one across, slots from the left.</summary>
    public bool Vertical { get; set; } = true;

    public float ScrollDuration { get; set; } = 0.3f;

    [NotSaved]
    public Func<int>? CountProvider { get; set; }

    /// <summary>Hears each slot's root and index as the slot is built.</summary>
    [NotSaved]
    public Action<SceneObject, int>? OnItemUpdate { get; set; }

    [NotSaved]
    public ValueEvent<int> SlotSelected { get; } = new();

    public IReadOnlyList<SceneObject> Slots => _slots;

    private LayoutRect? Panel => SlotsParent is { IsDestroyed: false } p ? p : LayoutRect.Of(SceneObject);

    /// <summary>Asks for a rebuild in the next frame; requests made before it share it.</summary>
    public void OnScrollbarSizeChanged()
    {
        if (!_failed && _rebuildFrame < 0)
            _rebuildFrame = Time.FrameCount + 1;
    }

    protected override void OnEnabled()
    {
        _failed = false;
        _builtCount = -1;
    }

    protected override void OnLateUpdate()
    {
        if (_failed)
            return;
        var count = CountProvider?.Invoke() ?? View?.ItemCount ?? -1;
        var length = PanelLength();
        if (count != _builtCount || length != _builtLength)
            OnScrollbarSizeChanged();
        if (_rebuildFrame >= 0 && Time.FrameCount >= _rebuildFrame)
        {
            _rebuildFrame = -1;
            TryRebuild();
        }
    }

    private void TryRebuild()
    {
        var provider = CountProvider ?? (View is { IsDestroyed: false } v ? () => v.ItemCount : null);
        if (provider is null)
        {
            Fail("getItemsCountFunc==null. Please specify a count provider");
            return;
        }
        var count = provider();
        if (count > MaxCount)
        {
            Fail($": count is {count}. Bigger than MAX_COUNT={MaxCount}. Are you sure you want to use a discrete scrollbar?");
            return;
        }
        Rebuild(count);
    }

    // Stays quiet until enabled again, so a refused count is told once.
    private void Fail(string message)
    {
        _failed = true;
        EngineLog.Error(GetType().Name + message);
    }

    private void Rebuild(int count)
    {
        (_builtCount, _builtLength) = (count, PanelLength());
        if (SlotPrefab is null || Panel is not { } panel)
            return;
        SlotPrefab.SceneObject.SetActive(true);
        foreach (var old in _slots)
            EngineObject.DestroyImmediate(old);
        _slots = new SceneObject[Math.Max(0, count)];
        var size = count > 0 ? _builtLength / count : 0;
        for (var i = 0; i < count; i++)
        {
            var rect = EngineObject.Instantiate(SlotPrefab, panel.Transform);
            _slots[i] = rect.SceneObject;
            Place(rect, panel.Rect, i * size, size);
            var slot = i;
            rect.SceneObject.GetComponentInChildren<Button>()?.Clicked.AddListener(() => Select(slot));
            OnItemUpdate?.Invoke(rect.SceneObject, i);
        }
        SlotPrefab.SceneObject.SetActive(false);
    }

    // Keeps the slot's anchors and sets its edges: from the panel's top down, or from its left across.
    private void Place(LayoutRect rect, Rect panel, float inset, float size)
    {
        var (min, max) = (rect.OffsetMin, rect.OffsetMax);
        if (Vertical)
        {
            var h = panel.height;
            max.y = h - inset - h * rect.AnchorMax.y;
            min.y = h - inset - size - h * rect.AnchorMin.y;
        }
        else
        {
            var w = panel.width;
            min.x = inset - w * rect.AnchorMin.x;
            max.x = inset + size - w * rect.AnchorMax.x;
        }
        (rect.OffsetMin, rect.OffsetMax) = (min, max);
    }

    private void Select(int slot)
    {
        SlotSelected.Invoke(slot);
        View?.SmoothScrollTo(slot, ScrollDuration, 0f, 0f, null, true);
    }

    private float PanelLength() => Panel is { } p ? (Vertical ? p.Rect.height : p.Rect.width) : 0;
}
