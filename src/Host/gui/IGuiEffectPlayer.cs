/*
 * Starts fades and named effects with an optional callback that takes a string, and pauses,
 * resumes or stops playback without naming an effect.
 */
using Quarn;

namespace cs;

/// <summary>What windows and controls ask of an effect player.</summary>
public interface IGuiEffectPlayer
{
    bool PlayFadeInEffect(TimelineUpdateMode a_eUpdateMode, Action<string>? a_onFinished);

    bool PlayFadeOutEffect(TimelineUpdateMode a_eUpdateMode, Action<string>? a_onFinished);

    void PlayEffect(string a_strEffectName, TimelineWrap a_eWrapMode, TimelineUpdateMode a_eUpdateMode, Action<string>? a_onFinished);

    void PauseEffect();

    void ResumeEffect();

    void StopEffect();

    bool IsPlaying();
}
