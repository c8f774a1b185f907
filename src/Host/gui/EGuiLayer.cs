using Quarn;

namespace cs;

/// <summary>Window layers; each owns a band of 1000 canvas orders, higher layers above lower ones.</summary>
[Script]
public enum EGuiLayer
{
    Bottom = 1,
    Low = 2,
    Middle = 3,
    High = 4,
    Top = 5,
    TopMost = 6,
    Debug = 7,
}
