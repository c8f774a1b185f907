namespace Quarn;

/// <summary>The states a <see cref="MotionPlayer"/> can play, by name, and the one it starts in.</summary>
public sealed class MotionController : Asset
{
    private readonly Dictionary<string, MotionState> _byName = new(StringComparer.Ordinal);

    public MotionController(string name, IEnumerable<MotionState> states, string? defaultState = null)
    {
        Name = name;
        States = [.. states];
        foreach (var s in States)
            if (!_byName.TryAdd(s.Name, s))
                throw new ArgumentException($"controller '{name}' has two states named '{s.Name}'");
        if (defaultState is null)
            DefaultState = States.Count > 0 ? States[0] : null;
        else
            DefaultState = Find(defaultState) ?? throw new ArgumentException($"controller '{name}' has no state '{defaultState}' to start in");
    }

    public IReadOnlyList<MotionState> States { get; }

    /// <summary>The state a player enters before anything is played; none without states.</summary>
    public MotionState? DefaultState { get; }

    public MotionState? Find(string name) => _byName.GetValueOrDefault(name);
}
