using Quarn;

namespace cs;

[Script]
public enum EGuiObjectType
{
    UI = 1,
    Node = 2,
    SceneUI = 3,
}
