using Quarn;

namespace cs;

/// <summary>The open/close state shared by windows and controls; the numbers are part of the script interface.</summary>
[Script]
public enum EGuiState
{
    Invalid = -1,
    Closed = 0,
    FadeIn = 1,
    Opened = 2,
    FadeOut = 3,
}
