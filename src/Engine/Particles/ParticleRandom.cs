namespace Quarn;

/// <summary>A small seeded generator (xorshift), so an emitter with the same seed makes the same particles on every run.</summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(int seed)
    {
        // Spread small seeds over the bits; xorshift must never hold zero.
        _state = unchecked((uint)seed * 2654435761u) ^ 0x9E3779B9u;
        if (_state == 0)
            _state = 1;
    }

    /// <summary>A number from 0 up to, not including, 1.</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / (1 << 24));
    }

    /// <summary>A number between <c>range.x</c> and <c>range.y</c>; exactly the value when both ends are equal.</summary>
    public float Between(Vector2 range)
    {
        var t = Next();
        return range.x == range.y ? range.x : range.x + (range.y - range.x) * t;
    }
}
