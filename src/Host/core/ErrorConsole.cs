using System.Globalization;
using System.Text;

namespace cs;

/// <summary>
/// The desktop's standard error, through which every error line of the process goes: the logger's, the engine's
/// and the scripts'. A message that repeats what came just before it, one message or a run of a few (a script
/// error every frame, or a host error and the script error it leads to, frame after frame), is held back and
/// counted, so it prints once; the count goes out as one line when something else comes, when the console is
/// settled (the player settles it as it ends) and, while the repeating goes on, every <see cref="ReminderInterval"/>.
/// </summary>
public sealed class ErrorConsole : TextWriter
{
    /// <summary>How long the repeating may go on before the console says how often it has so far.</summary>
    public static readonly TimeSpan ReminderInterval = TimeSpan.FromSeconds(10);

    /// <summary>The longest run of messages whose repeating is recognised.</summary>
    public const int LongestRun = 8;

    private readonly TextWriter m_output;
    private readonly TimeProvider m_clock;
    private readonly Lock m_lock = new();
    // Text written without a line end yet; a message is whole only at its line end.
    private readonly StringBuilder m_partial = new();
    // The keys of the last messages written out, the newest last.
    private readonly List<string> m_listRecent = [];
    // While repeating: the run, the last m_nRun recent messages, and how far the current round through it has come.
    private int m_nRun;
    private readonly List<(string Line, string Key)> m_listHeld = [];
    private int m_nRepeats;
    private long m_lastSaid;

    /// <summary>Writes to <paramref name="a_output"/>; <paramref name="a_clock"/> times the reminders.</summary>
    public ErrorConsole(TextWriter a_output, TimeProvider? a_clock = null)
        : base(CultureInfo.InvariantCulture)
    {
        m_output = a_output;
        m_clock = a_clock ?? TimeProvider.System;
    }

    public override Encoding Encoding => m_output.Encoding;

    /// <summary>
    /// The line that says a run of <paramref name="a_nRun"/> messages came <paramref name="a_nTimes"/> more times,
    /// and then its first <paramref name="a_nThen"/> once more.
    /// </summary>
    public static string RepeatLine(int a_nRun, int a_nTimes, int a_nThen = 0)
    {
        var times = a_nTimes == 1 ? "1 more time" : string.Format(CultureInfo.InvariantCulture, "{0} more times", a_nTimes);
        var line = a_nRun == 1 ? $"(repeated {times}" : string.Format(CultureInfo.InvariantCulture, "(the {0} messages above repeated {1}", a_nRun, times);
        return a_nThen == 0 ? line + ")" : string.Format(CultureInfo.InvariantCulture, "{0}, then the first {1} of them once more)", line, a_nThen);
    }

    /// <summary>
    /// Writes <paramref name="a_strLine"/>, or holds it back when its <paramref name="a_strKey"/> goes on repeating
    /// what came before. The logger keys its lines by their text, so their time stamps do not tell them apart.
    /// </summary>
    public void WriteMessage(string a_strLine, string a_strKey)
    {
        lock (m_lock)
        {
            var now = m_clock.GetTimestamp();
            if (m_nRun > 0 && a_strKey != m_listRecent[m_listRecent.Count - m_nRun + m_listHeld.Count])
                EndRepeating();
            if (m_nRun == 0)
                m_nRun = m_listRecent.LastIndexOf(a_strKey) is var at and >= 0 ? m_listRecent.Count - at : 0;
            if (m_nRun == 0)
            {
                Say(a_strLine, a_strKey);
                return;
            }
            m_listHeld.Add((a_strLine, a_strKey));
            if (m_listHeld.Count < m_nRun)
                return;
            m_listHeld.Clear();
            m_nRepeats++;
            if (m_clock.GetElapsedTime(m_lastSaid, now) >= ReminderInterval)
                SayRepeats();
        }
    }

    /// <summary>Says how often what came last repeated since that was last said, and writes what it held back.</summary>
    public void Settle()
    {
        lock (m_lock)
        {
            if (m_partial.Length > 0)
                Message(TakePartial());
            if (m_nRun > 0)
                EndRepeating();
            m_output.Flush();
        }
    }

    public override void WriteLine(string? value)
    {
        lock (m_lock)
            Message(TakePartial() + value);
    }

    public override void Write(string? value)
    {
        if (value is null)
            return;
        lock (m_lock)
        {
            var start = 0;
            for (var end = value.IndexOf('\n', start); end >= 0; end = value.IndexOf('\n', start))
            {
                m_partial.Append(value, start, end - start);
                Message(TakePartial());
                start = end + 1;
            }
            m_partial.Append(value, start, value.Length - start);
        }
    }

    public override void Write(char value)
    {
        lock (m_lock)
        {
            if (value == '\n')
                Message(TakePartial());
            else
                m_partial.Append(value);
        }
    }

    public override void Write(char[] buffer, int index, int count) => Write(new string(buffer, index, count));

    // The count waits for the next message or the end; flushing only passes the output's own flush on.
    public override void Flush()
    {
        lock (m_lock)
            m_output.Flush();
    }

    // The standard error underneath stays open: closing only settles the count.
    protected override void Dispose(bool disposing)
    {
        if (disposing)
            Settle();
        base.Dispose(disposing);
    }

    private void Message(string a_strText)
    {
        var text = a_strText.TrimEnd('\r');
        WriteMessage(text, text);
    }

    private string TakePartial()
    {
        var text = m_partial.ToString();
        m_partial.Clear();
        return text;
    }

    private void Say(string a_strLine, string a_strKey)
    {
        m_output.WriteLine(a_strLine);
        m_output.Flush();
        m_lastSaid = m_clock.GetTimestamp();
        m_listRecent.Add(a_strKey);
        if (m_listRecent.Count > LongestRun)
            m_listRecent.RemoveAt(0);
    }

    private void SayRepeats(int a_nThen = 0)
    {
        if (m_nRepeats == 0)
            return;
        m_output.WriteLine(RepeatLine(m_nRun, m_nRepeats, a_nThen));
        m_output.Flush();
        m_lastSaid = m_clock.GetTimestamp();
        m_nRepeats = 0;
    }

    // A round that broke off is part of the count when the run did repeat; else it was no repeat, and is written.
    private void EndRepeating()
    {
        var held = m_listHeld.ToArray();
        m_listHeld.Clear();
        var repeated = m_nRepeats > 0;
        SayRepeats(held.Length);
        m_nRun = 0;
        if (repeated)
            return;
        foreach (var (line, key) in held)
            Say(line, key);
    }
}
