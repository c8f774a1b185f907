using Quarn;

namespace cs;

/// <summary>The framework's event ids.</summary>
[Script]
public enum EEventID
{
    BaseInvalid = 0,
    GameStateChanged = 1,
    NormalLog = 2,
    ErrorLog = 3,
    BaseCount = 4,
}
