using Quarn;

/// <summary>A marker component of timeline objects; it does nothing.</summary>
public sealed class PlayableWrapMode : Behaviour;
