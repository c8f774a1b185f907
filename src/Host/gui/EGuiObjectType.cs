using Quarn;

namespace cs;

/// <summary>
/// What a window is: a top-level window, a plain container its owner shows, or a window in the game world.
/// </summary>
[Script]
public enum EGuiObjectType
{
    UI = 1,
    Node = 2,
    SceneUI = 3,
}
