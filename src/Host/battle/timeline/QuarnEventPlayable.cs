using cs;

namespace TimelineExtension;

/// <summary>Runs one stored event when its clip starts playing.</summary>
public sealed class QuarnEventPlayable
{
    public TemplateEvent? quarnEvent;

    public static QuarnEventPlayable Create(TemplateEvent? a_evt) => new() { quarnEvent = a_evt };

    public void Initialize(TemplateEvent? a_evt) => quarnEvent = a_evt;

    public void OnTrigger() => quarnEvent?.Invoke();

    /// <summary>The director reached the clip.</summary>
    public void OnBehaviourPlay() => quarnEvent?.Invoke();
}
