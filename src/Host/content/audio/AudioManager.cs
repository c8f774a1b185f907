using Quarn;

namespace cs;

/// <summary>
/// The game's sounds for the scripts: one background track at a time, faded out before the next fades in,
/// and one-shot sounds by small ids. A sound is a template whose object carries a sound source, loaded
/// pooled, so a sound played again reuses its parked object.
/// </summary>
[Script]
public partial class AudioManager : Singleton<AudioManager>, IUpdate
{
    private const string RootName = "Audios";
    private const float DefaultVolumeChangeSpeed = 0.2f;

    private SceneObject? m_objRoot;
    private AudioObj? m_currBGM;
    private AudioObj? m_newBGM;
    private readonly Dictionary<int, AudioObj> m_dictPlayingAudios = [];
    private readonly ObjectPool<AudioObj> m_objPool = new(null, null, null);
    private float m_fVolumeChangeSpeed = DefaultVolumeChangeSpeed;
    private bool m_bBMGEnabled = true;

    /// <summary>Stored for the scripts; the host does not read it.</summary>
    [Script] public bool BGMMute { get; set; }

    /// <summary>One-shot sounds started while it is set play at volume 0.</summary>
    [Script] public bool AudioMute { get; set; }

    /// <summary>Whether background tracks may play; switching it off fades out the current one, and PlayBGM is ignored while it is off.</summary>
    [Script]
    public bool BGMEnabled
    {
        get => m_bBMGEnabled;
        set
        {
            m_bBMGEnabled = value;
            if (!value)
                StopBGM();
        }
    }

    /// <summary>The current background track, or null.</summary>
    public AudioObj? CurrentBGM => m_currBGM;

    /// <summary>The track waiting for the current one to stop, or null.</summary>
    public AudioObj? QueuedBGM => m_newBGM;

    public float VolumeChangeSpeed => m_fVolumeChangeSpeed;

    public SceneObject? Root => m_objRoot;

    public AudioObj? GetPlayingAudio(int a_nID) => m_dictPlayingAudios.GetValueOrDefault(a_nID);

    public override void _Initialize()
    {
        if (!EngineObject.IsAlive(m_objRoot))
            m_objRoot = new SceneObject(RootName);
    }

    public override void _Clear()
    {
        foreach (var obj in m_dictPlayingAudios.Values)
        {
            if (EngineObject.IsAlive(obj.audio))
                EngineObject.Destroy(obj.audio!.SceneObject);
        }
        m_dictPlayingAudios.Clear();
        m_objPool.Clear();
        EngineObject.Destroy(m_objRoot);
        m_objRoot = null;
    }

    /// <summary>Fades out the current track, then fades in the sound at that path to a_fVolume at 0.2 a second; ignored while it already plays or BGMEnabled is off.</summary>
    [Script]
    public void PlayBGM(string a_strPath, bool a_bLoop, float a_fVolume)
    {
        if (!m_bBMGEnabled)
            return;
        if (m_currBGM?.asset is { } current && current.path == a_strPath)
            return;
        StopBGM();
        if (_CreateSound(a_strPath) is not var (handle, source))
            return;
        source.Loop = a_bLoop;
        source.Volume = 0f;
        m_newBGM = _GetRecord(handle, source, a_fVolume);
        _TryPlayNewBGM();
    }

    /// <summary>Fades out the current track and drops one waiting to follow it.</summary>
    [Script]
    public void StopBGM()
    {
        if (m_currBGM is { state: EAudioState.FadeIn or EAudioState.Playing })
            m_currBGM.state = EAudioState.FadeOut;
        if (m_newBGM is not null)
        {
            _Release(m_newBGM);
            m_newBGM = null;
        }
    }

    /// <summary>Sets the current track's volume at once and as its fade target; ignored without a track or while muted by SetBGMMute.</summary>
    [Script]
    public void SetBGMVolume(float a_volume)
    {
        if (m_currBGM is null || m_fVolumeChangeSpeed <= 0f)
            return;
        m_currBGM.targetVolume = a_volume;
        _SetVolume(m_currBGM, a_volume);
    }

    /// <summary>Silences the current track and holds every fade still until SetBGMReset.</summary>
    [Script]
    public void SetBGMMute()
    {
        if (m_currBGM is not null)
            _SetVolume(m_currBGM, 0f);
        m_fVolumeChangeSpeed = 0f;
    }

    /// <summary>Undoes SetBGMMute: the current track goes back to its target volume and fades run again.</summary>
    [Script]
    public void SetBGMReset()
    {
        if (m_currBGM is not null)
            _SetVolume(m_currBGM, m_currBGM.targetVolume);
        m_fVolumeChangeSpeed = DefaultVolumeChangeSpeed;
    }

    /// <summary>Plays the sound at that path once (or looped) at a_fVolume, or silent under AudioMute; its id (the smallest free from 1), or 0 when it cannot be loaded.</summary>
    [Script]
    public int PlayAudio(string a_strPath, bool a_bLoop, float a_fVolume)
    {
        if (_CreateSound(a_strPath) is not var (handle, source))
            return 0;
        source.Loop = a_bLoop;
        source.Volume = AudioMute ? 0f : a_fVolume;
        source.PlayOnce();
        var id = 1;
        while (m_dictPlayingAudios.ContainsKey(id))
            id++;
        m_dictPlayingAudios[id] = _GetRecord(handle, source, source.Volume);
        return id;
    }

    /// <summary>Stops the sound with that id and gives it back; an id not playing is ignored. A sound that ends by itself is given back on the next tick.</summary>
    [Script]
    public void StopAudio(int a_nID)
    {
        if (!m_dictPlayingAudios.Remove(a_nID, out var obj))
            return;
        obj.audio?.Stop();
        _Release(obj);
    }

    /// <summary>Advances the fades by the elapsed seconds and gives back the sounds that have ended.</summary>
    [Script]
    public virtual void Tick(float a_fElapsed)
    {
        _TickBGM(a_fElapsed);
        _TickAudios();
    }

    private void _TickBGM(float a_fElapsed)
    {
        if (m_currBGM is not { } bgm)
            return;
        var step = m_fVolumeChangeSpeed * a_fElapsed;
        switch (bgm.state)
        {
            case EAudioState.FadeIn:
                _FadeIn(bgm, step);
                break;
            case EAudioState.FadeOut:
                _FadeOut(bgm, step);
                break;
            case EAudioState.Stopped:
                _Release(bgm);
                m_currBGM = null;
                _TryPlayNewBGM();
                break;
        }
    }

    private static void _FadeIn(AudioObj a_bgm, float a_fStep)
    {
        var volume = _Volume(a_bgm);
        if (volume < a_bgm.targetVolume)
            volume += a_fStep;
        if (volume >= a_bgm.targetVolume)
        {
            volume = a_bgm.targetVolume;
            a_bgm.state = EAudioState.Playing;
        }
        _SetVolume(a_bgm, volume);
    }

    private static void _FadeOut(AudioObj a_bgm, float a_fStep)
    {
        var volume = _Volume(a_bgm);
        if (volume > 0f)
            volume -= a_fStep;
        if (volume <= 0f)
        {
            volume = 0f;
            a_bgm.audio?.Stop();
            a_bgm.state = EAudioState.Stopped;
        }
        _SetVolume(a_bgm, volume);
    }

    private void _TickAudios()
    {
        if (m_dictPlayingAudios.Count == 0)
            return;
        var finished = ListPool<int>.Get();
        foreach (var (id, obj) in m_dictPlayingAudios)
        {
            if (obj.audio is not { IsPlaying: true })
                finished.Add(id);
        }
        foreach (var id in finished)
            StopAudio(id);
        finished.Clear();
        ListPool<int>.Release(finished);
    }

    private void _TryPlayNewBGM()
    {
        if (m_currBGM is not null || m_newBGM is null)
            return;
        m_currBGM = m_newBGM;
        m_newBGM = null;
        m_currBGM.audio?.Play();
        _SetVolume(m_currBGM, 0f);
        m_currBGM.state = EAudioState.FadeIn;
    }

    /// <summary>The sound's object, active under the root, with its source; null after giving back a handle that did not load.</summary>
    private (AssetObj, SoundSource)? _CreateSound(string a_strPath)
    {
        var assets = AssetManager.Get();
        var handle = assets.CreateObject(a_strPath, typeof(SceneObject), true, false);
        if (handle.LoadState != EAssetLoadState.Done || handle.gameObject is not { } obj)
        {
            assets.DestroyObject(handle);
            return null;
        }
        if (obj.GetComponent<SoundSource>() is not { } source)
        {
            Logger.Error("sound {0} has no SoundSource", a_strPath);
            assets.DestroyObject(handle);
            return null;
        }
        obj.SetActive(true);
        obj.Transform.SetParent(m_objRoot?.Transform, false);
        return (handle, source);
    }

    private AudioObj _GetRecord(AssetObj a_asset, SoundSource a_audio, float a_fTargetVolume)
    {
        var obj = m_objPool.Get();
        obj.Set(a_asset, a_audio, a_fTargetVolume);
        return obj;
    }

    private void _Release(AudioObj a_obj)
    {
        AssetManager.Get().DestroyObject(a_obj.asset);
        a_obj.Reset();
        m_objPool.Release(a_obj);
    }

    private static float _Volume(AudioObj a_obj) => a_obj.audio?.Volume ?? 0f;

    private static void _SetVolume(AudioObj a_obj, float a_fVolume)
    {
        if (EngineObject.IsAlive(a_obj.audio))
            a_obj.audio!.Volume = a_fVolume;
    }
}
