namespace Quarn;

/// <summary>
/// The base of every widget that takes a finger: whether it is interactable (its own flag and the canvas
/// groups above), its state, and that state shown on a target graphic as a colour tint or a sprite swap.
/// </summary>
[Script]
public abstract class Selectable : Behaviour, IPressHandler, IReleaseHandler
{
    private bool _interactable = true;
    private static readonly string[] s_stateNames = Enum.GetNames<SelectionState>();
    private SelectionState _shown = (SelectionState)(-1);
    private Color _baseColor = Color.white;
    private Color _written;
    private Sprite? _baseSprite;
    private Sprite? _writtenSprite;

    /// <summary>Whether the control answers the finger.</summary>
    [Script]
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ShowState();
        }
    }

    public WidgetTransition Transition { get; set; } = WidgetTransition.ColorTint;

    /// <summary>The graphic that shows the state; usually the widget's own image.</summary>
    public UiGraphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.white;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Sprite? HighlightedSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    /// <summary>Whether a finger is down on the widget now.</summary>
    [NotSaved]
    public bool IsPressed { get; private set; }

    [NotSaved]
    public SelectionState State => !IsInteractable() ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : ReferenceEquals(PointerEvents.Selected, SceneObject) ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Whether the widget takes input now: enabled, its own flag set and every group above allowing it.</summary>
    [Script]
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.IsInteractable(SceneObject);

    public virtual void OnPress(PointerData pointer)
    {
        IsPressed = IsInteractable();
        ShowState();
    }

    public virtual void OnRelease(PointerData pointer)
    {
        IsPressed = false;
        ShowState();
    }

    protected internal override void OnWake() => TargetGraphic ??= SceneObject.GetComponent<UiGraphic>();

    protected internal override void OnEnabled() => ShowState();

    protected internal override void OnDisabled()
    {
        IsPressed = false;
        _shown = (SelectionState)(-1);
        Show(SelectionState.Normal);
    }

    // Groups above may change at any time without telling the widget.
    protected internal override void OnUpdate() => ShowState();

    private void ShowState()
    {
        if (SceneObject is null || !IsActiveAndEnabled)
            return;
        var state = State;
        if (state == _shown)
            return;
        _shown = state;
        Show(state);
    }

    private void Show(SelectionState state)
    {
        if (Transition == WidgetTransition.Animation)
        {
            Animate(state);
            return;
        }
        if (TargetGraphic is not { IsDestroyed: false } graphic)
            return;
        if (Transition == WidgetTransition.ColorTint)
            Tint(graphic, state);
        else if (Transition == WidgetTransition.SpriteSwap && graphic is UiImage image)
            Swap(image, state);
    }

    // A controller without a state for this look leaves the pose as it is.
    private void Animate(SelectionState state)
    {
        var name = s_stateNames[(int)state];
        if (SceneObject.GetComponent<MotionPlayer>() is { Controller: { } controller } player && controller.Find(name) is not null)
            player.Play(name);
    }

    // A colour set by others since the last tint becomes the base the tint multiplies.
    private void Tint(UiGraphic graphic, SelectionState state)
    {
        if (graphic.Color != _written)
            _baseColor = graphic.Color;
        var tint = state switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        _written = graphic.Color = _baseColor * tint;
    }

    private void Swap(UiImage image, SelectionState state)
    {
        if (!ReferenceEquals(image.Sprite, _writtenSprite))
            _baseSprite = image.Sprite;
        var sprite = state switch
        {
            SelectionState.Highlighted => HighlightedSprite,
            SelectionState.Pressed => PressedSprite,
            SelectionState.Disabled => DisabledSprite,
            _ => null,
        };
        _writtenSprite = image.Sprite = sprite ?? _baseSprite;
    }
}
