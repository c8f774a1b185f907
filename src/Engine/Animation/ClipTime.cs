/*
 * Maps a running time into 0 to length according to the wrap mode.
 */
namespace Quarn;

/// <summary>Turns a running time into a time within a clip of a given length.</summary>
internal static class ClipTime
{
    public static float Local(double time, float length, ClipWrap wrap)
    {
        if (length <= 0f)
            return 0f;
        switch (wrap)
        {
            case ClipWrap.Loop:
                var loop = time % length;
                return (float)(loop < 0 ? loop + length : loop);
            case ClipWrap.PingPong:
                // With length 2, time 3 falls in cycle 1, which is odd and so runs backwards: 2 -
                // 1 = 1.
                var cycle = Math.Floor(time / length);
                var within = time - cycle * length;
                return (float)(((long)cycle & 1) == 0 ? within : length - within);
            // A time exactly at the length still shows the last frame.
            case ClipWrap.Once when time > length:
                return 0f;
            default:
                return (float)Math.Clamp(time, 0, length);
        }
    }
}
