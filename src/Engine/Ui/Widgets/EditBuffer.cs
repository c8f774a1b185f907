using System.Text;

namespace Quarn;

/// <summary>
/// The text being edited with its caret and selection anchor, both character indices. Moves and deletions
/// step over surrogate pairs whole; insertions pass through the content filter and the length limit.
/// </summary>
internal sealed class EditBuffer
{
    private readonly StringBuilder _built = new();

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    public int Anchor { get; private set; }

    public bool HasSelection => Caret != Anchor;

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public string Selected => Text[SelectionStart..SelectionEnd];

    public void Reset(string text)
    {
        Text = text;
        Caret = Anchor = text.Length;
    }

    public void Place(int caret, bool extend)
    {
        Caret = Math.Clamp(caret, 0, Text.Length);
        if (!extend)
            Anchor = Caret;
    }

    public void SelectAll()
    {
        Anchor = 0;
        Caret = Text.Length;
    }

    /// <summary>Replaces the selection with what the filter lets through of <paramref name="typed"/>, up to the limit (0: none).</summary>
    public void Insert(string typed, int limit, Func<string, int, char, char> accept)
    {
        DeleteSelection();
        _built.Clear().Append(Text);
        var at = Caret;
        foreach (var raw in typed)
        {
            if (limit > 0 && _built.Length >= limit)
                break;
            var c = raw == '\r' ? '\n' : raw;
            var ok = char.IsSurrogate(c) ? c : accept(_built.ToString(), at, c);
            if (ok == '\0')
                continue;
            _built.Insert(at++, ok);
        }
        // A limit must not leave half of a pair behind.
        if (at > 0 && char.IsHighSurrogate(_built[at - 1]) && (at == _built.Length || !char.IsLowSurrogate(_built[at])))
            _built.Remove(--at, 1);
        Text = _built.ToString();
        Place(at, extend: false);
    }

    public void Backspace()
    {
        if (!DeleteSelection() && Caret > 0)
        {
            var from = Previous(Caret);
            Text = Text.Remove(from, Caret - from);
            Place(from, extend: false);
        }
    }

    public void Delete()
    {
        if (!DeleteSelection() && Caret < Text.Length)
            Text = Text.Remove(Caret, Next(Caret) - Caret);
    }

    /// <summary>One character left or right; without extending, a selection collapses to that side first.</summary>
    public void Step(int direction, bool extend)
    {
        if (HasSelection && !extend)
            Place(direction < 0 ? SelectionStart : SelectionEnd, extend: false);
        else
            Place(direction < 0 ? Previous(Caret) : Next(Caret), extend);
    }

    public void LineStart(bool extend) => Place(Caret == 0 ? 0 : Text.LastIndexOf('\n', Caret - 1) + 1, extend);

    public void LineEnd(bool extend)
    {
        var end = Text.IndexOf('\n', Caret);
        Place(end < 0 ? Text.Length : end, extend);
    }

    public bool DeleteSelection()
    {
        if (!HasSelection)
            return false;
        var start = SelectionStart;
        Text = Text.Remove(start, SelectionEnd - start);
        Place(start, extend: false);
        return true;
    }

    private int Previous(int i) => i >= 2 && char.IsLowSurrogate(Text[i - 1]) && char.IsHighSurrogate(Text[i - 2]) ? i - 2 : Math.Max(0, i - 1);

    private int Next(int i) => i + 1 < Text.Length && char.IsHighSurrogate(Text[i]) && char.IsLowSurrogate(Text[i + 1]) ? i + 2 : Math.Min(Text.Length, i + 1);
}
