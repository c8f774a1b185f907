namespace Quarn;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum InputContentType
{
    Standard,
    Integer,
    Decimal,
    Alphanumeric,

    /// <summary>Letters, single spaces and apostrophes; each word starts with a capital.</summary>
    Name,
    Email,

    /// <summary>Anything, shown as the mask character.</summary>
    Password,
}
