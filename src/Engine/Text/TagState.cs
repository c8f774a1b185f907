namespace Quarn;

/// <summary>
/// The open tags while a text is parsed. Each tag name keeps its own stack, so "&lt;/color&gt;" gives back the colour
/// from before the innermost open colour whatever else opened since.
/// </summary>
internal sealed class TagState(Color color, float size)
{
    private readonly List<Color> _colors = [];
    private readonly List<float> _sizes = [];
    private int _bold;
    private int _italic;

    public float BaseSize { get; } = size;

    public CharStyle Current => new()
    {
        Color = _colors.Count > 0 ? _colors[^1] : color,
        Size = _sizes.Count > 0 ? _sizes[^1] : BaseSize,
        Bold = _bold > 0,
        Italic = _italic > 0,
    };

    public bool OpenBold() => ++_bold > 0;

    public bool OpenItalic() => ++_italic > 0;

    public bool OpenColor(Color c)
    {
        _colors.Add(c);
        return true;
    }

    public bool OpenSize(float s)
    {
        _sizes.Add(s);
        return true;
    }

    /// <summary>Closes the innermost open tag of that name; false when none is open, so the tag shows as text.</summary>
    public bool Close(ReadOnlySpan<char> name) => name switch
    {
        "color" => Pop(_colors),
        "size" => Pop(_sizes),
        "b" => _bold > 0 && _bold-- > 0,
        "i" => _italic > 0 && _italic-- > 0,
        _ => false,
    };

    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0)
            return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }
}
