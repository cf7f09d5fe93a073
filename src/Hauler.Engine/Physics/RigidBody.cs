using System.Numerics;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Hauler.Engine.Physics;

/// <summary>
/// Makes its object a rigid body: the colliders on it and on its children form one compound shape.
/// Physics writes the object's world pose after every step; setting the object's pose from code teleports the body.
/// </summary>
public sealed partial class RigidBody : Behaviour
{
    private RigidBodyMotion _motion = RigidBodyMotion.Dynamic;
    private float _mass = 1f;
    private Vector3 _centerOfMass;
    private bool _canSleep = true;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _lastPosition;
    private Quaternion _lastRotation;

    /// <summary>Dynamic, kinematic or static. Switching to kinematic stops the body.</summary>
    public RigidBodyMotion Motion
    {
        get => _motion;
        set
        {
            if (_motion == value)
                return;
            _motion = value;
            if (Body is null)
                return;
            Body.MotionType = ToJitter(value);
            switch (value)
            {
                case RigidBodyMotion.Kinematic:
                    Body.Velocity = default;
                    Body.AngularVelocity = default;
                    break;
                case RigidBodyMotion.Dynamic:
                    RefreshMass();
                    Body.SetActivationState(true);
                    break;
            }
        }
    }

    /// <summary>Kinematic bodies are no longer moved by physics; only their velocity or code moves them.</summary>
    public bool IsKinematic
    {
        get => _motion == RigidBodyMotion.Kinematic;
        set => Motion = value ? RigidBodyMotion.Kinematic : RigidBodyMotion.Dynamic;
    }

    /// <summary>Mass in kilograms; inertia follows from the colliders' shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Mass of '{SceneObject}' must be a positive number.");
            _mass = value;
            RefreshMass();
        }
    }

    /// <summary>Velocity drag per second: each step velocity is divided by (1 + drag x step).</summary>
    public float LinearDrag { get; set; }

    /// <summary>Angular velocity drag per second, like <see cref="LinearDrag"/>.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Centre of mass as an offset from the object's origin, along its local axes, in metres.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            if (_centerOfMass == value)
                return;
            _centerOfMass = value;
            if (Body is not null)
                Runtime.Physics.MoveCenterOfMass(this);
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is null ? Transform.Position + Vector3.Transform(_centerOfMass, Transform.Rotation) : Body.Position;

    /// <summary>Whether the body may fall asleep when it rests.</summary>
    public bool CanSleep
    {
        get => _canSleep;
        set
        {
            _canSleep = value;
            if (Body is not null)
                ApplySleepRule(Body);
        }
    }

    /// <summary>
    /// False for a kinematic body driven along a path that never meets the ground or the scenery (a traffic car on its
    /// lane): physics then leaves out its pairs with static shapes. Set before the body is enabled.
    /// </summary>
    public bool TouchesStatic { get; set; } = true;

    /// <summary>True while physics has put the body to sleep.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>Linear velocity of the centre of mass, in world space.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity;
        set
        {
            RequireMovable("a velocity");
            _velocity = value;
            if (Body is not null)
                Body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second, in world space.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity;
        set
        {
            RequireMovable("an angular velocity");
            _angularVelocity = value;
            if (Body is not null)
                Body.AngularVelocity = value;
        }
    }

    internal JRigidBody? Body { get; private set; }

    /// <summary>Colliders whose shapes are on this body.</summary>
    internal List<Collider> Colliders { get; } = new();

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>
    /// Puts the body to sleep from the next step, whatever <see cref="CanSleep"/> says: physics leaves it alone, at no
    /// cost, until it is moved from code or woken. For a body set aside out of the way.
    /// </summary>
    public void Sleep() => Body?.SetActivationState(false);

    /// <inheritdoc/>
    protected override void OnEnable() => Runtime.Physics.AddBody(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Runtime.Physics.RemoveBody(this);

    internal void Bind(JRigidBody body)
    {
        Body = body;
        body.Tag = this;
        body.Damping = (0f, 0f); // drag is ours, per second rather than per step
        body.MotionType = ToJitter(_motion);
        ApplySleepRule(body);
        PushPose();
        if (_motion != RigidBodyMotion.Static)
        {
            body.Velocity = _velocity;
            body.AngularVelocity = _angularVelocity;
        }
        RefreshMass();
    }

    internal void Unbind()
    {
        Body = null;
        _velocity = default;
        _angularVelocity = default;
    }

    internal void RefreshMass()
    {
        if (Body is not null && _motion != RigidBodyMotion.Static)
            Body.SetMassInertia(_mass);
    }

    /// <summary>Before a step: takes the pose game code gave the object, and applies drag.</summary>
    internal void BeforeStep(float dt)
    {
        var body = Body!;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (position != _lastPosition || rotation != _lastRotation)
            PushPose();
        if (_motion != RigidBodyMotion.Dynamic || !body.IsActive)
            return;
        if (LinearDrag > 0f)
            body.Velocity = (Vector3)body.Velocity / (1f + LinearDrag * dt);
        if (AngularDrag > 0f)
            body.AngularVelocity = (Vector3)body.AngularVelocity / (1f + AngularDrag * dt);
    }

    /// <summary>After a step: writes the body's pose to the object, whose origin sits off the centre of mass.</summary>
    internal void AfterStep()
    {
        var body = Body!;
        if (_motion == RigidBodyMotion.Static || !body.IsActive)
            return;
        Quaternion rotation = body.Orientation;
        var position = (Vector3)body.Position - Vector3.Transform(_centerOfMass, rotation);
        Transform.SetPositionAndRotation(position, rotation);
        _lastPosition = Transform.Position;
        _lastRotation = Transform.Rotation;
    }

    /// <summary>Puts the body where the object is; velocities stay as they are.</summary>
    internal void PushPose()
    {
        var body = Body!;
        _lastPosition = Transform.Position;
        _lastRotation = Transform.Rotation;
        body.Orientation = _lastRotation;
        body.Position = _lastPosition + Vector3.Transform(_centerOfMass, _lastRotation);
    }

    private void ApplySleepRule(JRigidBody body)
    {
        body.DeactivationTime = _canSleep ? TimeSpan.FromSeconds(1) : TimeSpan.MaxValue;
        if (!_canSleep)
            body.SetActivationState(true);
    }

    private void RequireMovable(string what)
    {
        if (_motion == RigidBodyMotion.Static)
            throw new InvalidOperationException($"The rigid body of '{SceneObject}' is static and cannot be given {what}.");
    }

    private static MotionType ToJitter(RigidBodyMotion motion) => motion switch
    {
        RigidBodyMotion.Kinematic => MotionType.Kinematic,
        RigidBodyMotion.Static => MotionType.Static,
        _ => MotionType.Dynamic,
    };
}
