namespace Quarn;

/// <summary>One sound playing on the device.</summary>
public interface ISoundVoice
{
    /// <summary>0 to 1.</summary>
    float Volume { set; }

    bool Loop { set; }

    void Pause();

    void Resume();

    /// <summary>Ends the voice for good and frees what it holds.</summary>
    void Stop();
}
