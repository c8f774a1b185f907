namespace Quarn;

/// <summary>Where new particles appear and which way they set off.</summary>
[Script]
public enum EmitterShape
{
    /// <summary>At the emitter, heading at a random angle within the arc.</summary>
    Point = 0,

    /// <summary>Anywhere inside a disc (or a slice of it, the arc), heading outwards from its centre.</summary>
    Circle = 1,

    /// <summary>Anywhere inside a rectangle centred on the emitter, heading along its local up.</summary>
    Box = 2,
}
