namespace cs;

/// <summary>Told when an entity's named animation has run to its end.</summary>
public delegate void OnEffectFinished();
