using Quarn;

namespace cs;

/// <summary>The window manager. Scenes and windows come with the window framework; here it keeps its place in the order.</summary>
[Script]
public class GuiManager : Singleton<GuiManager>, IUpdate
{
    /// <summary>The interface's pointer event system; none until the window framework provides one.</summary>
    public object? InputHandler => null;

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
