using Quarn;

namespace cs;

/// <summary>The window control for a particle effect.</summary>
[Script]
public class GuiParticleSystem : GuiControl
{
}
