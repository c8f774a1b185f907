using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quarn;

/// <summary>
/// A 2D body of the physics world. It exists there while it is enabled, made at the first step after that.
/// Each step takes the object's place and turn from the transform when something else moved it, and writes
/// them back after the solve.
/// </summary>
[Script]
public sealed class Body2D : Behaviour
{
    private Body? _body;
    private Body2DKind _kind;
    private Body2DShape _shape;
    private float _mass = 1f;
    private float _radius = 0.5f;
    private Vector2 _size = Vector2.one;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private bool _fixedRotation;
    private Vector2 _velocity;
    private float _angularVelocity;

    // Place and turn as last exchanged with the transform, to see when the transform was moved by others.
    private Vector2 _syncedPosition;
    private float _syncedAngle;

    /// <summary>Whether the body moves by physics (dynamic), by script (kinematic) or not at all (static).</summary>
    [Script]
    public Body2DKind Kind
    {
        get => _kind;
        set => Change(ref _kind, value);
    }

    /// <summary>The shape the body collides with.</summary>
    [Script]
    public Body2DShape Shape
    {
        get => _shape;
        set => Change(ref _shape, value);
    }

    /// <summary>Mass in kilograms, spread evenly over the shape.</summary>
    [Script]
    public float Mass
    {
        get => _mass;
        set => Change(ref _mass, AtLeast(value, 1e-4f, _mass));
    }

    /// <summary>Radius of the circle shape in world units.</summary>
    [Script]
    public float Radius
    {
        get => _radius;
        set => Change(ref _radius, AtLeast(value, 1e-3f, _radius));
    }

    /// <summary>Width and height of the box shape in world units.</summary>
    [Script]
    public Vector2 Size
    {
        get => _size;
        set => Change(ref _size, new Vector2(AtLeast(value.x, 1e-3f, _size.x), AtLeast(value.y, 1e-3f, _size.y)));
    }

    /// <summary>How much of the world's gravity pulls this body; 0 floats.</summary>
    [Script] public float GravityScale { get; set; } = 1f;

    /// <summary>How fast the body's movement dies away.</summary>
    [Script]
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = AtLeast(value, 0, _linearDamping);
            _body?.LinearDamping = _linearDamping;
        }
    }

    /// <summary>How fast the body's spin dies away.</summary>
    [Script]
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = AtLeast(value, 0, _angularDamping);
            _body?.AngularDamping = _angularDamping;
        }
    }

    /// <summary>Whether the body never turns.</summary>
    [Script]
    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            _body?.FixedRotation = value;
        }
    }

    /// <summary>Units per second; kept for the body's next creation when it does not exist.</summary>
    [Script, NotSaved]
    public Vector2 Velocity
    {
        get => _body is null ? _velocity : ToEngine(_body.LinearVelocity);
        set
        {
            if (!IsFinite(value))
                return;
            _velocity = value;
            _body?.LinearVelocity = ToWorld(value);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    [Script, NotSaved]
    public float AngularVelocity
    {
        get => _body is null ? _angularVelocity : _body.AngularVelocity * (180f / MathF.PI);
        set
        {
            if (!float.IsFinite(value))
                return;
            _angularVelocity = value;
            _body?.AngularVelocity = value * (MathF.PI / 180f);
        }
    }

    /// <summary>True while the body exists in the world.</summary>
    [Script] public bool IsSimulated => _body is not null;

    internal Body? WorldBody => _body;

    internal static AVector2 ToWorld(Vector2 v) => new(v.x, v.y);

    internal static Vector2 ToEngine(AVector2 v) => new(v.X, v.Y);

    internal void BeforeStep(World world, Vector2 gravity)
    {
        if (_body is null)
            Create(world);
        else
            TakeMovedTransform();
        if (_body is not null && _kind == Body2DKind.Dynamic && GravityScale != 0 && float.IsFinite(GravityScale))
            _body.ApplyForce(ToWorld(gravity * (GravityScale * _body.Mass)));
    }

    internal void AfterStep()
    {
        if (_body is null || _kind == Body2DKind.Static)
            return;
        var p = _body.Position;
        // One bad number would spread through every body it touches; this one goes back to where it was.
        if (!IsFinite(ToEngine(p)) || !float.IsFinite(_body.Rotation))
        {
            _body.SetTransform(ToWorld(_syncedPosition), _syncedAngle);
            _body.LinearVelocity = AVector2.Zero;
            _body.AngularVelocity = 0;
            return;
        }
        var t = Transform;
        t.Position = new Vector3(p.X, p.Y, t.Position.z);
        if (!_fixedRotation)
            t.Rotation = Quaternion.Euler(0, 0, _body.Rotation * (180f / MathF.PI));
        Remember();
    }

    /// <summary>Takes the body out of the world; its links go with it and are made again later.</summary>
    internal void Release()
    {
        if (_body is null)
            return;
        _velocity = ToEngine(_body.LinearVelocity);
        _angularVelocity = _body.AngularVelocity * (180f / MathF.PI);
        _body.World?.Remove(_body);
        _body = null;
    }

    protected internal override void OnEnabled() => Physics2D.Join(this);

    protected internal override void OnDisabled()
    {
        Physics2D.Leave(this);
        Release();
    }

    private void Create(World world)
    {
        Remember();
        // A place that is no number stays out of the world until the transform has a real one.
        if (!IsFinite(_syncedPosition) || !float.IsFinite(_syncedAngle))
            return;
        var body = world.CreateBody(ToWorld(_syncedPosition), _syncedAngle, BodyKindOf(_kind));
        if (_shape == Body2DShape.Circle)
            body.CreateCircle(_radius, _mass / (MathF.PI * _radius * _radius));
        else
            body.CreateRectangle(_size.x, _size.y, _mass / (_size.x * _size.y), AVector2.Zero);
        // Gravity is added in each step, scaled for this body.
        body.IgnoreGravity = true;
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.FixedRotation = _fixedRotation;
        body.SleepingAllowed = false;
        if (_kind != Body2DKind.Static)
        {
            body.LinearVelocity = ToWorld(_velocity);
            body.AngularVelocity = _angularVelocity * (MathF.PI / 180f);
        }
        _body = body;
    }

    private void TakeMovedTransform()
    {
        var t = Transform;
        var p = t.Position;
        var angle = AngleOf(t.Rotation);
        if (!float.IsFinite(p.x) || !float.IsFinite(p.y) || !float.IsFinite(angle))
            return;
        if (p.x == _syncedPosition.x && p.y == _syncedPosition.y && angle == _syncedAngle)
            return;
        _syncedPosition = new Vector2(p.x, p.y);
        _syncedAngle = angle;
        _body!.SetTransform(ToWorld(_syncedPosition), angle);
    }

    private void Remember()
    {
        var t = Transform;
        var p = t.Position;
        _syncedPosition = new Vector2(p.x, p.y);
        _syncedAngle = AngleOf(t.Rotation);
    }

    /// <summary>The value held to a floor; one that is no number keeps what was there.</summary>
    internal static float AtLeast(float value, float floor, float keep) => float.IsFinite(value) ? Math.Max(value, floor) : keep;

    internal static bool IsFinite(Vector2 v) => float.IsFinite(v.x) && float.IsFinite(v.y);

    // The turn about z in radians; a 2D body keeps no other.
    private static float AngleOf(Quaternion q) => 2f * MathF.Atan2(q.z, q.w);

    private static BodyType BodyKindOf(Body2DKind kind) => kind switch
    {
        Body2DKind.Kinematic => BodyType.Kinematic,
        Body2DKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    // A change to what the body is made of makes it anew at the next step.
    private void Change<T>(ref T field, T value)
    {
        field = value;
        Release();
    }
}
