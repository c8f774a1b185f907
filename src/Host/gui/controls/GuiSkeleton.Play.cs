using Quarn;
using VornFall.Kits.Skeletons;
using VornFall.Lua;

namespace cs;

public partial class GuiSkeleton
{
    /// <summary>Plays a motion on track 0; one that does not loop calls <paramref name="a_luaCall"/> with the control when it completes.</summary>
    [Script]
    public void PlayAnim(string? a_strAnimName, bool a_bLoop, LuaFunction? a_luaCall = null)
    {
        if (m_skeletonAnimation?.State is not { } state)
            return;
        if (string.IsNullOrEmpty(a_strAnimName))
            state.ClearTrack(0);
        else if (m_skeletonAnimation.Data!.FindMotion(a_strAnimName) is { } motion)
            state.SetMotion(0, motion, a_bLoop);
        m_skeletonAnimation.TimeScale = 1f;
        m_skeletonAnimation.Step(0f);
        // Only the latest non-looping play may complete; a looping one removes what was pending.
        m_strCompleteAnim = a_bLoop ? null : a_strAnimName;
        m_onComplete.Set(a_bLoop ? null : a_luaCall);
    }

    /// <summary>Holds the first frame of a motion, or with no name blends back to the setup pose at once.</summary>
    [Script]
    public void StopAnim(string? a_strAnimName = null)
    {
        if (m_skeletonAnimation?.State is not { } state)
            return;
        if (!string.IsNullOrEmpty(a_strAnimName))
        {
            if (m_skeletonAnimation.Data!.FindMotion(a_strAnimName) is { } motion)
                state.SetMotion(0, motion, false);
            m_skeletonAnimation.TimeScale = 0f;
        }
        else
            state.SetEmptyMotion(0, 0f);
        m_skeletonAnimation.Step(0f);
    }

    /// <summary>Plays a motion backwards on a new track; every track runs backwards until the next <see cref="PlayAnim"/>.</summary>
    [Script]
    public void PlayBackAnim(string? a_strAnimName, bool a_bLoop)
    {
        if (m_skeletonAnimation?.State is not { } state)
            return;
        if (string.IsNullOrEmpty(a_strAnimName))
            state.ClearTrack(0);
        else if (m_skeletonAnimation.Data!.FindMotion(a_strAnimName) is { } motion)
            state.SetMotion(state.TrackCount, motion, a_bLoop);
        m_skeletonAnimation.TimeScale = -1f;
        m_skeletonAnimation.Step(0f);
    }

    private void _OnComplete(MotionTrack a_track)
    {
        if (m_strCompleteAnim is null || a_track.MotionName != m_strCompleteAnim || !m_onComplete.IsSet)
            return;
        m_onComplete.Begin().Push(this);
        m_onComplete.Run();
    }
}
