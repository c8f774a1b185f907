namespace Quarn;

/// <summary>An event passed during sampling, waiting to be delivered; <see cref="Generation"/> ties it to one play of a state.</summary>
internal readonly record struct PendingEvent(MotionPlayer Player, ClipEvent Event, int Generation);
