namespace Quarn;

public enum InputLineType
{
    /// <summary>Enter submits; line breaks are refused.</summary>
    SingleLine,

    /// <summary>Enter starts a new line.</summary>
    MultiLine,
}
