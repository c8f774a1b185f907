namespace Quarn;

/// <summary>
/// Finds the events a step of playback passes. Times are the running time of a state; a step passes an
/// event when it moves over it or lands on it, so the next step, which starts there, does not pass it again.
/// </summary>
internal static class EventWindow
{
    /// <summary>Adds the events between <paramref name="from"/> and <paramref name="to"/>, in playing order.</summary>
    public static void Collect(ClipEvent[] events, float length, ClipWrap wrap, double from, double to, bool includeStart,
        MotionPlayer player, int generation, List<PendingEvent> into)
    {
        // Events fire only while time moves forward.
        if (events.Length == 0 || to < from || (to == from && !includeStart))
            return;
        if (length <= 0f || wrap is not (ClipWrap.Loop or ClipWrap.PingPong))
        {
            var end = length <= 0f ? 0f : length;
            if (from <= end)
                Forward(events, from, Math.Min(to, end), includeStart, player, generation, into);
            return;
        }
        var first = (long)Math.Floor(from / length);
        var last = (long)Math.Floor(to / length);
        for (var k = first; k <= last; k++)
        {
            var lo = k == first ? from - k * length : 0;
            var hi = k == last ? to - k * length : length;
            // A loop passes its start again; ping-pong turns at the end it just reached.
            var inclusive = k == first ? includeStart : wrap == ClipWrap.Loop;
            if ((k & 1) == 1 && wrap == ClipWrap.PingPong)
                Backward(events, length - hi, length - lo, inclusive, player, generation, into);
            else
                Forward(events, lo, hi, inclusive, player, generation, into);
        }
    }

    private static void Forward(ClipEvent[] events, double lo, double hi, bool inclusive, MotionPlayer player, int generation,
        List<PendingEvent> into)
    {
        foreach (var e in events)
            if ((e.Time > lo || (inclusive && e.Time >= lo)) && e.Time <= hi)
                into.Add(new PendingEvent(player, e, generation));
    }

    private static void Backward(ClipEvent[] events, double lo, double hi, bool inclusive, MotionPlayer player, int generation,
        List<PendingEvent> into)
    {
        for (var i = events.Length - 1; i >= 0; i--)
        {
            var e = events[i];
            if ((e.Time < hi || (inclusive && e.Time <= hi)) && e.Time >= lo)
                into.Add(new PendingEvent(player, e, generation));
        }
    }
}
