/*
 * Keeps a skeleton and its motion mixer in step with the chosen data and motion name. Setting Data
 * rebuilds both, restarts the named motion and poses at once; after that, Step has to be called
 * with the elapsed time to move the figure on. The name and time scale are held here as well, so
 * they can be set before any data and outlive a rebuild.
 */
namespace VornFall.Kits.Skeletons;

/// <summary>
/// What every skeleton component keeps: the data, a posed skeleton over it, the motion state and the motion
/// named on track 0. New data builds a fresh skeleton and state.
/// </summary>
internal sealed class FigurePose
{
    private SkeletonAsset? _data;
    private string _motionName = "";
    private float _timeScale = 1f;

    public bool Loop { get; set; } = true;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _timeScale = value;
            State?.TimeScale = value;
        }
    }

    public SkeletonAsset? Data
    {
        get => _data;
        set
        {
            _data = value;
            Initialize();
        }
    }

    public string MotionName
    {
        get => _motionName;
        set
        {
            value ??= "";
            // Setting the same name again does not restart the motion.
            if (value == _motionName)
                return;
            _motionName = value;
            PlayNamed();
        }
    }

    public SkeletonInstance? Skeleton { get; private set; }

    public MotionMixer? State { get; private set; }

    public void Initialize()
    {
        if (_data is null)
        {
            (Skeleton, State) = (null, null);
            return;
        }
        Skeleton = new SkeletonInstance(_data);
        State = new MotionMixer(_data.Mixes) { TimeScale = _timeScale };
        PlayNamed();
        // A step of no time poses the new skeleton without waiting for the next update.
        Step(0f);
    }

    public void Step(float seconds)
    {
        if (State is null || Skeleton is null)
            return;
        // The order matters: clocks first, then local poses from them, then world transforms from
        // those poses.
        State.Update(seconds);
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    public void RefreshAttachments()
    {
        Skeleton?.SetSlotsToSetupPose();
        Step(0f);
    }

    private void PlayNamed()
    {
        if (State is null)
            return;
        // Loop is read only here, so a later change waits for the next start. An empty or unknown
        // name clears the track.
        if (_motionName.Length > 0 && _data?.FindMotion(_motionName) is { } motion)
            State.SetMotion(0, motion, Loop);
        else
            State.ClearTrack(0);
    }
}
