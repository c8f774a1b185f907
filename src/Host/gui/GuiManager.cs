using Quarn;

namespace cs;

/// <summary>The window manager. Scenes and windows come with the window framework; here it keeps its place in the order.</summary>
[Script]
public class GuiManager : Singleton<GuiManager>, IUpdate
{
    /// <summary>The interface's pointer event system; none until the window framework provides one.</summary>
    public object? InputHandler => null;

    /// <summary>The root of the interface objects, with its camera; none until the window framework builds it.</summary>
    public Transform? UIRoot { get; private set; }

    public override void _Initialize()
    {
    }

    public override void _Clear()
    {
    }

    public void Tick(float a_fElapsed)
    {
    }
}
