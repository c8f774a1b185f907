/*
 * Checks how device and finger number pairs map to small ids: 1 to 10 are handed out, and -1 means
 * no slot.
 */
using VornFall.Player;
using Xunit;

namespace VornFall.Tests.Player;

public sealed class FingerSlotsTests
{
    [Fact]
    public void Fingers_get_small_ids_above_the_mouse_kept_while_down_and_reused_after_lifting()
    {
        var slots = new FingerSlots();
        Assert.Equal(1, slots.Take(touch: 7, finger: 900));
        Assert.Equal(2, slots.Take(touch: 7, finger: 901));
        // The same finger number on another device is another finger.
        Assert.Equal(3, slots.Take(touch: 8, finger: 900));
        // This pair already holds slot 1, so taking it again returns 1 rather than 4.
        Assert.Equal(1, slots.Take(touch: 7, finger: 900));
        Assert.Equal(2, slots.Find(7, 901));

        slots.Release(7, 901);
        Assert.Equal(-1, slots.Find(7, 901));
        // Slots 1 and 3 are still held, so the newcomer gets the freed 2.
        Assert.Equal(2, slots.Take(touch: 7, finger: 555));
    }

    [Fact]
    public void An_eleventh_finger_is_refused()
    {
        var slots = new FingerSlots();
        for (var f = 0; f < 10; f++)
            Assert.Equal(f + 1, slots.Take(1, f));
        Assert.Equal(-1, slots.Take(1, 10));
        Assert.Equal(-1, slots.Find(1, 10));
    }
}
