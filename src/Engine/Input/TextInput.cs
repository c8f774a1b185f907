namespace Quarn;

/// <summary>
/// Typed text and editing keys, queued from any thread as the device reports them and handed over in order
/// at the start of each frame, where they stay for that frame. Whatever has focus reads them.
/// </summary>
public static class TextInput
{
    private static readonly Queue<TextEvent> s_pending = new(16);
    private static readonly List<TextEvent> s_frame = new(16);
    private static readonly object s_gate = new();

    /// <summary>This frame's events, oldest first.</summary>
    public static IReadOnlyList<TextEvent> Events => s_frame;

    public static void EnqueueText(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        lock (s_gate)
            s_pending.Enqueue(new TextEvent(text, TextKey.None, KeyModifiers.None));
    }

    public static void EnqueueKey(TextKey key, KeyModifiers modifiers = KeyModifiers.None)
    {
        if (key == TextKey.None)
            return;
        lock (s_gate)
            s_pending.Enqueue(new TextEvent(null, key, modifiers));
    }

    internal static void BeginFrame()
    {
        s_frame.Clear();
        lock (s_gate)
        {
            while (s_pending.Count > 0)
                s_frame.Add(s_pending.Dequeue());
        }
    }

    internal static void Reset()
    {
        lock (s_gate)
            s_pending.Clear();
        s_frame.Clear();
        Clipboard.Reset();
    }
}
