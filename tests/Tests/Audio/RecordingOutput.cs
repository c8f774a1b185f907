/*
 * Stands in for a sound device: Start hands the shared Calls list to the Voice it returns, so
 * starts and later voice changes land in one list, in the order the engine made them.
 */
using Quarn;

namespace VornFall.Tests.Audio;

/// <summary>A device that writes down what the engine asks of it.</summary>
internal sealed class RecordingOutput : ISoundOutput
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Counted apart from Calls, so frame updates do not break up the call sequence a test
    /// compares.
    /// </summary>
    public int Updates { get; private set; }

    public ISoundVoice? Start(SoundClip clip, bool loop, float volume, float seconds)
    {
        Calls.Add($"start {clip.Name} loop={loop} volume={volume} at={seconds}");
        return new Voice(Calls);
    }

    public void Update() => Updates++;

    private sealed class Voice(List<string> calls) : ISoundVoice
    {
        public float Volume
        {
            set => calls.Add($"volume {value}");
        }

        public bool Loop
        {
            set => calls.Add($"loop {value}");
        }

        public void Pause() => calls.Add("pause");

        public void Resume() => calls.Add("resume");

        public void Stop() => calls.Add("stop");
    }
}
