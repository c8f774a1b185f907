/*
 * Exercises the text field through queued input: taps focus it, text goes in on the text channel
 * and editing keys on the key channel. The constructor builds a field with a text, a placeholder
 * and a second image to press, and records each reported change. Type and Press queue input and
 * run one frame, so the field must be focused before them and results can be read right after.
 * Caret checks look at the mesh that the caret draws.
 */
using Quarn;
using VornFall.Tests.Text;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;
using static VornFall.Tests.Ui.Widgets.WidgetFixture;

namespace VornFall.Tests.Ui.Widgets;

public sealed class InputFieldTests
{
    private readonly InputField _field;
    private readonly List<string> _changes = [];

    public InputFieldTests()
    {
        var canvas = Screen();
        UiText.SharedFonts = TextFixture.Chain();
        _field = Image("Field", canvas, 400, 60).SceneObject.AddComponent<InputField>();
        _field.TextComponent = Fill("Text", _field).SceneObject.AddComponent<UiText>();
        // Neither text takes pointer hits, so a tap at the centre lands on the field's own image.
        _field.TextComponent.RaycastTarget = false;
        var placeholder = Fill("Placeholder", _field).SceneObject.AddComponent<UiText>();
        (placeholder.Text, placeholder.RaycastTarget) = ("Name", false);
        _field.Placeholder = placeholder;
        _field.ValueChanged.AddListener(_changes.Add);
        Image("Elsewhere", canvas, 50, 50, y: 300);
        Step();
    }

    private static void Type(string text)
    {
        TextInput.EnqueueText(text);
        Step();
    }

    private static void Press(TextKey key, KeyModifiers modifiers = KeyModifiers.None, int times = 1)
    {
        for (var i = 0; i < times; i++)
            TextInput.EnqueueKey(key, modifiers);
        Step();
    }

    private InputCaret Caret => _field.TextComponent!.SceneObject.GetComponentInChildren<InputCaret>()!;

    /// <summary>
    /// NaN for an empty mesh makes the comparisons in the tests false, so a caret read in its dark
    /// phase fails the test instead of passing by chance.
    /// </summary>
    private float CaretX => Caret.Mesh.Vertices.Count == 0 ? float.NaN : Caret.Mesh.Vertices[0].X;

    [Fact]
    public void ChineseTypedThroughTheTextChannelGoesInAtTheCaretThatTheArrowsMove()
    {
        Tap(Centre);
        Type("你好");
        Assert.Equal(("你好", 2), (_field.Text, _field.CaretPosition));
        Assert.False(_field.Placeholder!.Enabled);
        var atEnd = CaretX;

        // One step left from 2 puts the caret at 1, so the next character goes between the two and
        // leaves the caret at 2.
        Press(TextKey.Left);
        var inside = CaretX;
        Type("们");

        Assert.Equal(("你们好", 2), (_field.Text, _field.CaretPosition));
        Assert.Equal(["你好", "你们好"], _changes);
        Assert.Equal("你们好", _field.TextComponent!.Text);
        Assert.True(inside < atEnd - 10, $"caret at {inside} after left, {atEnd} at the end");
        Assert.True(CaretX > inside + 10);
        Assert.Equal(3, _field.TextComponent.Geometry!.Lines[0].CharacterCount);
    }

    [Fact]
    public void TheCaretBlinksAndAnEditLightsItAgain()
    {
        Tap(Centre);
        Type("a");
        Assert.NotEmpty(Caret.Mesh.Vertices);
        // 18 frames at thirty a second are 0.6 seconds, which ends in the dark phase.
        Step(18);
        Assert.Empty(Caret.Mesh.Vertices);
        Press(TextKey.Left);
        Assert.NotEmpty(Caret.Mesh.Vertices);
    }

    [Fact]
    public void BackspaceDeleteHomeAndEndEditAroundTheCaretAndKeepPairsWhole()
    {
        Tap(Centre);
        Type("abcdef");
        // From abcdef go a, then f; two steps left put the caret after c in bcde, and Backspace
        // takes c, leaving bde with the caret at 1.
        Press(TextKey.Home);
        Press(TextKey.Delete);
        Press(TextKey.End);
        Press(TextKey.Backspace);
        Press(TextKey.Left, times: 2);
        Press(TextKey.Backspace);
        Assert.Equal(("bde", 1), (_field.Text, _field.CaretPosition));

        Press(TextKey.End);
        // This emoji is two UTF-16 units; removing just one would leave half a pair behind.
        Type("😀");
        Press(TextKey.Backspace);
        Assert.Equal("bde", _field.Text);
    }

    [Fact]
    public void TypingReplacesTheSelectionAndCutAndPasteGoThroughTheClipboardWithinTheLimit()
    {
        string? system = null;
        Clipboard.Writer = s => system = s;
        _field.CharacterLimit = 12;
        Tap(Centre);
        Type("hello world");
        Press(TextKey.Home);
        Press(TextKey.Right, KeyModifiers.Shift, times: 5);
        Assert.Equal((0, 5), (_field.SelectionAnchor, _field.CaretPosition));
        Assert.NotEmpty(Caret.Mesh.Vertices);
        Type("HEY");
        Assert.Equal("HEY world", _field.Text);

        Press(TextKey.A, KeyModifiers.Control);
        Press(TextKey.X, KeyModifiers.Control);
        Assert.Equal(("", "HEY world"), (_field.Text, system));
        Assert.True(_field.Placeholder!.Enabled);
        // "HEY world" is 9 characters, so of the second paste only 3 fit under the limit of 12.
        Press(TextKey.V, KeyModifiers.Control, times: 2);

        Assert.Equal("HEY worldHEY", _field.Text);
        var count = _changes.Count;
        // The field is full, so this character is refused and must not report a change either.
        Type("!");
        Assert.Equal(count, _changes.Count);
    }

    /// <summary>
    /// Refusal depends on what is already there: the integer keeps a minus only at the start, the
    /// name collapses the double space and drops the second apostrophe, and the email drops the
    /// second @ and the second dot in a row.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Integer, "-12ab3-", "-123")]
    [InlineData(InputContentType.Decimal, "1.2.3a", "1.23")]
    [InlineData(InputContentType.Alphanumeric, "a b_9你", "ab9")]
    [InlineData(InputContentType.Name, "john  o'ne'il", "John O'neil")]
    [InlineData(InputContentType.Email, "a b@c@d..e", "ab@cd.e")]
    [InlineData(InputContentType.Standard, "a\nb", "ab")]
    public void TheContentTypeRefusesWhatItDoesNotTake(InputContentType type, string typed, string expected)
    {
        _field.ContentType = type;
        Tap(Centre);
        Type(typed);
        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void APasswordShowsTheMaskAndIsNeverCopied()
    {
        (_field.ContentType, _field.MaskCharacter) = (InputContentType.Password, "•");
        Tap(Centre);
        Type("abc");
        Press(TextKey.A, KeyModifiers.Control);
        Press(TextKey.C, KeyModifiers.Control);

        Assert.Equal(("abc", "•••"), (_field.Text, _field.TextComponent!.Text));
        Assert.Equal("", Clipboard.Text);
    }

    [Fact]
    public void EnterSubmitsAndLetsGoAndAPressElsewhereLetsGoToo()
    {
        var submitted = new List<string>();
        _field.Submitted.AddListener(submitted.Add);
        Tap(Centre);
        Type("one");
        Press(TextKey.Enter);
        Assert.Equal(["one"], submitted);
        Assert.False(_field.IsFocused);
        Type("ignored");

        Tap(Centre);
        Assert.True(_field.IsFocused);
        Tap(Centre + new Vector2(0, 300));
        Type("ignored");
        Assert.Equal("one", _field.Text);

        // Focus from code holds without a press.
        _field.Focus();
        Step();
        Type("!");
        Assert.Equal("one!", _field.Text);

        _field.LineType = InputLineType.MultiLine;
        _field.Interactable = false;
        Tap(Centre);
        Assert.False(_field.IsFocused);
        _field.Interactable = true;
        Tap(Centre);
        // In multi-line mode Enter adds a line break and keeps the focus, so "two" lands on a
        // second line and the submitted list stays at its one entry.
        Press(TextKey.Enter);
        Type("two");
        Assert.Equal(("one!\ntwo", 1), (_field.Text, _field.TextComponent!.Geometry!.Lines.Count - 1));
        Assert.Equal(["one"], submitted);
    }
}
