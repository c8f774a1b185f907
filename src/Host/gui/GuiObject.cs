using Quarn;

namespace cs;

/// <summary>A window or node of the interface. The window framework fills this in; timers and lookups only need the type.</summary>
[Script]
public class GuiObject : Behaviour, IUpdate
{
    public EGuiObjectType m_objType = EGuiObjectType.UI;

    public virtual void Tick(float a_fElapsed)
    {
    }
}
