using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Quarn;

/// <summary>
/// Keeps the body on this object at a distance from another body, or only within it when
/// <see cref="MaxDistanceOnly"/> is set. The joint is made once both bodies exist, and again after either was remade.
/// </summary>
[Script]
public sealed class DistanceLink : Behaviour
{
    private Joint? _joint;
    private Body? _ownWorldBody;
    private Body? _otherWorldBody;
    private Body2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private float _distance = 1f;
    private bool _maxDistanceOnly;

    /// <summary>The other body; none leaves this one free.</summary>
    [Script]
    public Body2D? ConnectedBody
    {
        get => _connectedBody;
        set => Change(ref _connectedBody, value);
    }

    /// <summary>Where the link holds this object's body, in its local units.</summary>
    [Script]
    public Vector2 Anchor
    {
        get => _anchor;
        set => Change(ref _anchor, Body2D.IsFinite(value) ? value : _anchor);
    }

    /// <summary>Where the link holds the other body, in its local units.</summary>
    [Script]
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set => Change(ref _connectedAnchor, Body2D.IsFinite(value) ? value : _connectedAnchor);
    }

    /// <summary>The length the link keeps (or, with <see cref="MaxDistanceOnly"/>, does not exceed). Changes apply at once.</summary>
    [Script]
    public float Distance
    {
        get => _distance;
        set
        {
            _distance = Body2D.AtLeast(value, 0, _distance);
            switch (_joint)
            {
                case DistanceJoint d:
                    d.Length = _distance;
                    break;
                case RopeJoint r:
                    r.MaxLength = _distance;
                    break;
            }
            WakeBodies();
        }
    }

    /// <summary>Like a rope: the bodies may come closer but not move further apart.</summary>
    [Script]
    public bool MaxDistanceOnly
    {
        get => _maxDistanceOnly;
        set => Change(ref _maxDistanceOnly, value);
    }

    /// <summary>When set, the distance is taken from how far apart the anchors are when the joint is made.</summary>
    [Script] public bool AutoConfigureDistance { get; set; }

    /// <summary>True while the joint exists in the world.</summary>
    [Script] public bool IsLinked => _joint is not null;

    internal void BeforeStep(World world)
    {
        var own = SceneObject.GetComponent<Body2D>()?.WorldBody;
        var other = EngineObject.IsAlive(_connectedBody) ? _connectedBody!.WorldBody : null;
        // Removing a body takes its joints along; a remade body needs a new joint.
        if (_joint is not null && (_joint.World is null || own != _ownWorldBody || other != _otherWorldBody))
            Release();
        if (_joint is not null || own is null || other is null || own == other)
            return;
        var a = own.GetWorldPoint(Body2D.ToWorld(_anchor));
        var b = other.GetWorldPoint(Body2D.ToWorld(_connectedAnchor));
        if (AutoConfigureDistance)
            _distance = Body2D.ToEngine(b - a).magnitude;
        _joint = _maxDistanceOnly
            ? new RopeJoint(own, other, Body2D.ToWorld(_anchor), Body2D.ToWorld(_connectedAnchor)) { MaxLength = _distance }
            : new DistanceJoint(own, other, Body2D.ToWorld(_anchor), Body2D.ToWorld(_connectedAnchor)) { Length = _distance };
        world.Add(_joint);
        (_ownWorldBody, _otherWorldBody) = (own, other);
    }

    internal void Release()
    {
        if (_joint?.World is { } world)
            world.Remove(_joint);
        _joint = null;
        _ownWorldBody = _otherWorldBody = null;
    }

    protected internal override void OnEnabled() => Physics2D.Join(this);

    protected internal override void OnDisabled()
    {
        Physics2D.Leave(this);
        Release();
    }

    private void WakeBodies()
    {
        _ownWorldBody?.Awake = true;
        _otherWorldBody?.Awake = true;
    }

    private void Change<T>(ref T field, T value)
    {
        field = value;
        Release();
    }
}
