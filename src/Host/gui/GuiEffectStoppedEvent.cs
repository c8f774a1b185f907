namespace cs;

/// <summary>An effect's stop by name, for templates to wire; the effect player reports through its callbacks instead.</summary>
public sealed class GuiEffectStoppedEvent : StringEvent
{
}
