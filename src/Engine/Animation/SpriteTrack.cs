namespace Quarn;

/// <summary>Swaps the sprite of the renderer at <see cref="Path"/> at the times of its keys.</summary>
public sealed class SpriteTrack
{
    private readonly SpriteKey[] _keys;

    /// <summary>Keys in increasing time.</summary>
    public SpriteTrack(string path, params SpriteKey[] keys)
    {
        for (var i = 1; i < keys.Length; i++)
            if (!(keys[i].Time > keys[i - 1].Time))
                throw new ArgumentException($"sprite key {i} at {keys[i].Time} does not come after key {i - 1}");
        Path = path;
        _keys = [.. keys];
    }

    public string Path { get; }

    public ReadOnlySpan<SpriteKey> Keys => _keys;

    /// <summary>The sprite shown at <paramref name="time"/>: the last key's at or before it, the first key's before the start.</summary>
    public Sprite? At(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
            return null;
        var i = keys.Length - 1;
        while (i > 0 && keys[i].Time > time)
            i--;
        return keys[i].Sprite;
    }
}
