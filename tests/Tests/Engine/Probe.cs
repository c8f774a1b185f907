using Quarn;

namespace VornFall.Tests.Engine;

/// <summary>A component with a field of every stored kind.</summary>
public sealed class Probe : Behaviour
{
    public int Count;
    public long Big;
    public float Speed;
    public double Precise;
    public string? Label = "default";
    public bool Flag;
    public BlendMode Mode;
    public Vector2 Size;
    public Vector3 Offset;
    public Quarn.Vector3Int Cell;
    public Color Tint = Color.white;
    public Rect Area;
    public Quaternion Turn = Quaternion.identity;
    public int[] Steps = [];
    public List<string> Names = [];
    public SceneObject? Target;
    public Transform? Arm;
    public SpriteRenderer? Body;
    public List<Transform> Points = [];
    public Sprite? Icon;
    public Sprite[] Icons = [];

    [Saved]
    private int _secret;

    public int Secret => _secret;

    /// <summary>Refuses negative values, as a setter that checks its input does.</summary>
    public int Positive
    {
        get;
        set => field = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "must not be negative");
    }

    /// <summary>Not stored: the setter is private and the property is not marked.</summary>
    public int Derived { get; private set; }

    public void SetSecret(int value)
    {
        _secret = value;
        Derived = value * 2;
    }
}
