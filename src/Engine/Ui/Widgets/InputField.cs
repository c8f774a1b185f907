namespace Quarn;

/// <summary>
/// An editable text. A press focuses it; while focused it takes the frame's typed text and editing keys,
/// keeps a blinking caret and a selection, and lets go when a press lands elsewhere, on Escape, or on
/// Enter in a single line (which submits).
/// </summary>
[Script]
public sealed class InputField : Selectable
{
    private readonly EditBuffer _buffer = new();
    private InputCaret? _caret;
    private float _blink;
    private string _mask = "*";

    /// <summary>Shows the text; its rich tags are switched off so that what is typed shows as typed.</summary>
    public UiText? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public UiGraphic? Placeholder { get; set; }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    [Script]
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; }

    public InputLineType LineType { get; set; }

    // Declared after the limit and the content type: stored members are set in order, and a stored text passes both.
    /// <summary>The text typed so far.</summary>
    [Script]
    public string Text
    {
        get => _buffer.Text;
        set => Edit(() =>
        {
            _buffer.Reset("");
            _buffer.Insert(value ?? "", CharacterLimit, Accept);
        });
    }

    /// <summary>Its first character stands for each character of a password.</summary>
    public string MaskCharacter
    {
        get => _mask;
        set
        {
            _mask = string.IsNullOrEmpty(value) ? "*" : value;
            Show();
        }
    }

    /// <summary>Blinks a second; 0 keeps the caret lit.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public float CaretWidth { get; set; } = 2f;

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f, 1f);

    public Color SelectionColor { get; set; } = new(0.66f, 0.8f, 1f, 0.75f);

    /// <summary>Whether the field has the keyboard.</summary>
    [NotSaved]
    [Script]
    public bool IsFocused { get; private set; }

    /// <summary>Where the caret stands, in characters from the start.</summary>
    [NotSaved]
    [Script]
    public int CaretPosition
    {
        get => _buffer.Caret;
        set => Moved(() => _buffer.Place(value, extend: false));
    }

    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    [NotSaved]
    [Script]
    public int SelectionAnchor
    {
        get => _buffer.Anchor;
        set => Moved(() =>
        {
            var caret = _buffer.Caret;
            _buffer.Place(value, extend: false);
            _buffer.Place(caret, extend: true);
        });
    }

    /// <summary>The text as drawn: the mask for a password.</summary>
    [NotSaved]
    public string ShownText => ContentType == InputContentType.Password ? new string(_mask[0], _buffer.Text.Length) : _buffer.Text;

    [NotSaved]
    public ValueEvent<string> ValueChanged { get; } = new();

    [NotSaved]
    public ValueEvent<string> Submitted { get; } = new();

    /// <summary>Gives the field the keyboard.</summary>
    [Script]
    public void Focus()
    {
        if (IsFocused || !IsInteractable())
            return;
        IsFocused = true;
        _buffer.Place(_buffer.Text.Length, extend: false);
        EnsureCaret();
        Moved(static () => { });
    }

    /// <summary>Takes the keyboard from the field.</summary>
    [Script]
    public void Unfocus()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        _buffer.Place(_buffer.Caret, extend: false);
        if (_caret is { IsDestroyed: false } caret)
            caret.Enabled = false;
    }

    public override void OnPress(PointerData pointer)
    {
        base.OnPress(pointer);
        if (IsPressed)
            Focus();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Show();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Unfocus();
    }

    protected internal override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsFocused)
            return;
        if (!IsInteractable() || PressedElsewhere())
        {
            Unfocus();
            return;
        }
        var events = TextInput.Events;
        for (var i = 0; i < events.Count && IsFocused; i++)
            Handle(events[i]);
        Blink();
    }

    // Focus given by code holds until a finger goes down somewhere other than the field.
    private bool PressedElsewhere()
    {
        for (var i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).phase == TouchPhase.Began && !ReferenceEquals(PointerEvents.Selected, SceneObject))
                return true;
        return false;
    }

    private void Handle(TextEvent e)
    {
        if (e.IsText)
        {
            Edit(() => _buffer.Insert(e.Text!, CharacterLimit, Accept));
            return;
        }
        var shift = e.Has(KeyModifiers.Shift);
        var control = e.Has(KeyModifiers.Control);
        switch (e.Key)
        {
            case TextKey.Left or TextKey.Right:
                Moved(() => _buffer.Step(e.Key == TextKey.Left ? -1 : 1, shift));
                break;
            case TextKey.Home:
                Moved(() => _buffer.LineStart(shift));
                break;
            case TextKey.End:
                Moved(() => _buffer.LineEnd(shift));
                break;
            case TextKey.Backspace:
                Edit(_buffer.Backspace);
                break;
            case TextKey.Delete:
                Edit(_buffer.Delete);
                break;
            case TextKey.Enter when LineType == InputLineType.MultiLine:
                Edit(() => _buffer.Insert("\n", CharacterLimit, Accept));
                break;
            case TextKey.Enter:
                Unfocus();
                Submitted.Invoke(Text);
                break;
            case TextKey.Escape:
                Unfocus();
                break;
            case TextKey.A or TextKey.C or TextKey.X or TextKey.V when control:
                Shortcut(e.Key);
                break;
        }
    }

    private void Shortcut(TextKey key)
    {
        // A password is never copied out.
        var copies = ContentType != InputContentType.Password && _buffer.HasSelection;
        switch (key)
        {
            case TextKey.A:
                Moved(_buffer.SelectAll);
                break;
            case TextKey.C when copies:
                Clipboard.Text = _buffer.Selected;
                break;
            case TextKey.X when copies:
                Clipboard.Text = _buffer.Selected;
                Edit(() => _buffer.DeleteSelection());
                break;
            case TextKey.V:
                var pasted = Clipboard.Text;
                Edit(() => _buffer.Insert(pasted, CharacterLimit, Accept));
                break;
        }
    }

    private char Accept(string text, int at, char c) => CharacterFilter.Accept(ContentType, LineType, text, at, c);

    private void Edit(Action change)
    {
        var before = _buffer.Text;
        Moved(change);
        if (_buffer.Text != before)
            ValueChanged.Invoke(_buffer.Text);
    }

    private void Moved(Action change)
    {
        change();
        _blink = 0;
        Show();
    }

    private void Show()
    {
        if (TextComponent is { IsDestroyed: false } text)
        {
            text.RichText = false;
            text.Text = ShownText;
        }
        if (Placeholder is { IsDestroyed: false } placeholder)
            placeholder.Enabled = _buffer.Text.Length == 0;
        if (_caret is { IsDestroyed: false } caret)
        {
            caret.Enabled = IsFocused;
            caret.Lit = true;
            caret.SetMeshDirty();
        }
    }

    private void Blink()
    {
        if (_caret is not { IsDestroyed: false } caret)
            return;
        _blink += Time.UnscaledDeltaTime;
        var lit = CaretBlinkRate <= 0 || _blink * CaretBlinkRate % 1f < 0.5f;
        if (lit == caret.Lit)
            return;
        caret.Lit = lit;
        caret.SetMeshDirty();
    }

    private void EnsureCaret()
    {
        if (_caret is { IsDestroyed: false } || TextComponent is not { IsDestroyed: false } text)
            return;
        var obj = new SceneObject("Caret");
        obj.Transform.SetParent(text.Transform, false);
        var rect = obj.AddComponent<LayoutRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.zero, Vector2.one, text.LayoutRect.Pivot, Vector2.zero, Vector2.zero);
        _caret = obj.AddComponent<InputCaret>();
        (_caret.Field, _caret.RaycastTarget) = (this, false);
    }
}
