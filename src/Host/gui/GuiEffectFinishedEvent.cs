namespace cs;

/// <summary>An effect's end by name, for templates to wire; the effect player reports through its callbacks instead.</summary>
public sealed class GuiEffectFinishedEvent : StringEvent
{
}
