using cs;
using Quarn;

/// <summary>
/// Events by name for the timelines its object plays. The template writes each call as
/// "key=Path:Method" or "key=Path:Method:text"; calls of one key form one event, in order.
/// </summary>
public sealed partial class EventTable : Behaviour
{
    /// <summary>The calls as the template gives them; read into <see cref="m_Entries"/> when first asked.</summary>
    public List<string> m_Calls = [];

    private readonly List<Entry> m_listEntries = [];
    private bool m_bRead;

    public IReadOnlyList<Entry> m_Entries
    {
        get
        {
            Read();
            return m_listEntries;
        }
    }

    /// <summary>The event of the first entry named <paramref name="a_strKey"/>; when none, a new empty one if asked, else null.</summary>
    public TemplateEvent? GetEvent(string a_strKey, bool a_bAddIfNotFound = false)
    {
        Read();
        foreach (var entry in m_listEntries)
            if (string.Equals(entry.m_Key, a_strKey, StringComparison.Ordinal))
                return entry.m_Event;
        if (!a_bAddIfNotFound)
            return null;
        var added = new TemplateEvent(SceneObject);
        m_listEntries.Add(new Entry(a_strKey, added));
        return added;
    }

    /// <summary>The index of the entry holding that very event, or -1.</summary>
    public int IndexOf(TemplateEvent? a_evt)
    {
        Read();
        return m_listEntries.FindIndex(e => ReferenceEquals(e.m_Event, a_evt));
    }

    private void Read()
    {
        if (m_bRead)
            return;
        m_bRead = true;
        foreach (var line in m_Calls)
        {
            if (Parse(line) is not var (key, path, method, argument))
            {
                Logger.Error("{0}: 事件表的调用【{1}】不是 key=Path:Method[:text]", Name, line);
                continue;
            }
            (GetEvent(key) ?? GetEvent(key, true)!).AddCall(path, method, argument);
        }
    }

    private static (string, string, string, string?)? Parse(string a_strLine)
    {
        var eq = a_strLine.IndexOf('=');
        var colon = eq < 0 ? -1 : a_strLine.IndexOf(':', eq + 1);
        if (eq <= 0 || colon < 0)
            return null;
        var rest = a_strLine[(colon + 1)..];
        var second = rest.IndexOf(':');
        var method = second < 0 ? rest : rest[..second];
        if (method.Length == 0)
            return null;
        return (a_strLine[..eq], a_strLine[(eq + 1)..colon], method, second < 0 ? null : rest[(second + 1)..]);
    }
}
