using cs;

public sealed partial class EventTable
{
    /// <summary>A name and the event stored under it.</summary>
    public readonly record struct Entry(string m_Key, TemplateEvent m_Event);
}
