using Quarn;

namespace cs;

/// <summary>
/// Plays one of its named timelines on its object's director: once, held at a stop time, or looping, and
/// reports the end (a play that ran out) or the stop to the callbacks given with the play.
/// </summary>
public sealed partial class Playable : Behaviour
{
    // A stop time this close to the end counts as the end, so a play held there shows the last frame.
    private const double EndSlack = 0.016;

    public TimelineAsset[]? timelineAssets;

    public TimelineDirector? m_director;

    private string m_strCurrentTimelineName = "";
    private int m_nLoopCount = -1;
    private double m_dStopTime = -1.0;
    private Action<string>? m_onFinished;
    private Action<string>? m_onStopped;

    public void PlayTimeline(string a_strName, int a_nLoopCount = -1, double a_dStopTime = -1.0,
        Action<string>? a_onFinished = null, Action<string>? a_onStopped = null)
    {
        if (m_director is null)
        {
            Logger.Error("{0}播放timeline错误，没有TimelineDirector", Name);
            return;
        }
        var timeline = timelineAssets?.FirstOrDefault(t => t is not null && t.Name == a_strName);
        if (timeline is null)
        {
            Logger.Error("{0}播放timeline错误，没有【{1}】timeline资源", Name, a_strName);
            return;
        }
        StopTimeline(m_dStopTime);
        (m_strCurrentTimelineName, m_nLoopCount, m_dStopTime) = (a_strName, a_nLoopCount, a_dStopTime);
        (m_onFinished, m_onStopped) = (a_onFinished, a_onStopped);
        m_director.WrapMode = a_nLoopCount != 1 ? TimelineWrap.Loop
            : a_dStopTime >= timeline.Duration - EndSlack ? TimelineWrap.Hold : TimelineWrap.None;
        m_director.InitialTime = 0;
        m_director.UpdateMode = TimelineUpdateMode.GameTime;
        m_director.Timeline = timeline;
        foreach (var track in timeline.Tracks)
            m_director.SetBinding(track.Name, m_director.SceneObject);
        m_director.Play();
    }

    /// <summary>Poses the current timeline at <paramref name="a_dStopTime"/>, ends it and tells its stopped callback.</summary>
    public void StopTimeline(double a_dStopTime = -1.0)
    {
        if (m_director is null || m_strCurrentTimelineName.Length == 0)
            return;
        var name = m_strCurrentTimelineName;
        var onStopped = m_onStopped;
        m_director.UpdateMode = TimelineUpdateMode.Manual;
        m_director.WrapMode = TimelineWrap.Hold;
        m_director.Time = a_dStopTime;
        m_director.Evaluate();
        m_director.Stop();
        m_director.Timeline = null;
        ResetPlay();
        onStopped?.Invoke(name);
    }

    /// <summary>Takes the director on its object, or adds one that waits to be told to play, and an animator.</summary>
    public void Initialize()
    {
        if (m_director is not null)
            return;
        m_director = GetComponent<TimelineDirector>();
        if (m_director is null)
        {
            m_director = SceneObject.AddComponent<TimelineDirector>();
            m_director.PlayOnWake = false;
            m_director.Stop();
        }
        if (GetComponent<MotionPlayer>() is null)
            SceneObject.AddComponent<MotionPlayer>();
    }

    /// <summary>A play that ran out stops its director, back at time 0: that is its end.</summary>
    public void UpdateTimeline()
    {
        if (m_director is not null && m_strCurrentTimelineName.Length > 0
            && m_director.State != TimelineState.Playing && m_director.Time == 0)
            _OnTimelineFinished();
    }

    public void Clear() => m_director = null;

    protected override void OnWake() => Initialize();

    protected override void OnUpdate() => UpdateTimeline();

    protected override void OnDestroyed() => Clear();

    private void _OnTimelineFinished()
    {
        if (m_director is null || m_strCurrentTimelineName.Length == 0)
            return;
        var name = m_strCurrentTimelineName;
        var onFinished = m_onFinished;
        m_director.Stop();
        ResetPlay();
        onFinished?.Invoke(name);
    }

    private void ResetPlay()
    {
        m_dStopTime = -1.0;
        (m_onFinished, m_onStopped) = (null, null);
        m_strCurrentTimelineName = "";
        m_nLoopCount = -1;
    }
}
