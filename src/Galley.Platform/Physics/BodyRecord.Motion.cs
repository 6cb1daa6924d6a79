using System.Numerics;
using Galley.Platform.Core;
using Jitter2.Dynamics;

namespace Galley.Platform.Physics;

/// <summary>
/// How a step brings a body to where code moved its transform. Setting a Jitter body's pose throws away what it
/// touches, so that whatever rests on a body moved that way every step loses its footing and sinks through it. So a
/// kinematic body gets the velocity that reaches its new pose over the step, as engines move kinematic bodies, and
/// what lies on it keeps its contacts and friction. A dynamic body that only rode along with an object above it (food
/// in a carried pot) is carried the same way, over the step, on top of its own motion, which it keeps: in the pot it
/// settles and slides as in a pot standing still. Only a real jump is a jump: a body placed by code, or moved farther
/// in one step than any carrying goes, and then what rode along jumps with it.
/// </summary>
internal sealed partial class BodyRecord
{
    /// <summary>
    /// A move longer than this in one step is a jump: twice what a container gliding at its fastest (100 units/s)
    /// covers in a step, and far more than the hand moves when the player walks or turns.
    /// </summary>
    internal const float JumpDistance = 4f;

    /// <summary>A turn of more than this in one step (radians, 45°) is a jump too: setting a pot square on a cooker.</summary>
    internal const float JumpAngle = MathF.PI / 4f;

    /// <summary>Moves and turns smaller than these are float noise, not moves.</summary>
    private const float StillDistance = 1e-5f;
    private const float StillAngle = 1e-5f;

    /// <summary>The owner's own-move stamp when the body and transform last agreed.</summary>
    private long _ownStamp = long.MinValue;

    /// <summary>A driven body's motion over the step: where its middle set out from, its velocity and its spin.</summary>
    private Vector3 _driveFrom;
    private Vector3 _driveVelocity;
    private Vector3 _driveSpin;

    /// <summary>A carried body's move over the step (of its middle), its turn, and the velocity and spin it is carried at.</summary>
    private Vector3 _carryShift;
    private Quaternion _carryTurn = Quaternion.Identity;
    private Vector3 _carryVelocity;
    private Vector3 _carrySpin;

    /// <summary>What the step's straight-line motion leaves short of the carried pose, made up after the step.</summary>
    private Vector3 _carryRest;

    /// <summary>The body cannot turn by a spin: the carrier's turn is given to it after the step.</summary>
    private bool _turnAfter;

    /// <summary>A kinematic body given a velocity for this step; it stops at the next one unless moved again.</summary>
    public bool Driven { get; private set; }

    /// <summary>A dynamic body carried along over this step on top of its own motion, which is handed back after it.</summary>
    public bool Carried { get; private set; }

    /// <summary>A carried body's velocity of its own, against what carries it.</summary>
    public Vector3 OwnVelocity => Body is null ? Vector3.Zero : JitterConvert.ToNumerics(Body.Velocity) - _carryVelocity;

    /// <summary>The last step in which the body was driven or carried.</summary>
    public long MovedStep { get; set; } = long.MinValue;

    /// <summary>Sent somewhere over this step by code: driven or carried.</summary>
    public bool MovedByCode => Driven || Carried;

    /// <summary>
    /// Before a step: the owner's transform has moved since the body and it last agreed. The body is sent there over
    /// the step (a kinematic one, or a dynamic one that rode along), or jumps there (a static one, one placed by code, a
    /// move no step's carrying makes).
    /// </summary>
    private void Follow(float dt)
    {
        if (IsStatic)
        {
            Teleport();
            return;
        }
        RigidBody body = Body!;
        Transform owner = Owner;
        Quaternion rotation = owner.Rotation;
        Vector3 target = owner.Position + Vector3.Transform(_centerOfMass, rotation);
        Vector3 shift = target - JitterConvert.ToNumerics(body.Position);
        Quaternion turn = Quaternion.Normalize(rotation * Quaternion.Conjugate(JitterConvert.ToNumerics(body.Orientation)));
        Vector3 spin = RotationVector(turn, out float angle);
        bool kinematic = body.MotionType == MotionType.Kinematic;
        float distance = shift.Length();
        // Placed by code where it is not carried: it is put there (unless it is there already, given a new parent).
        if (!kinematic && owner.OwnMoveStamp != _ownStamp)
        {
            if (distance < StillDistance && angle < StillAngle)
            {
                RecordStamps();
            }
            else
            {
                Teleport();
            }
            return;
        }
        if (distance > JumpDistance || angle > JumpAngle)
        {
            Teleport();
            Jumped = kinematic;
            return;
        }
        // However little it moved, what carries and what is carried move together over the step (each touches only
        // what moves with it): a kinematic body is driven for any move, and whether what rides on it is carried is
        // decided by whether it is (PhysicsWorld.BeginCarries).
        if (kinematic && distance == 0f && angle == 0f)
        {
            RecordStamps();
            return;
        }
        if (kinematic)
        {
            _driveFrom = JitterConvert.ToNumerics(body.Position);
            _driveVelocity = shift / dt;
            _driveSpin = spin / dt;
            body.Velocity = JitterConvert.ToJ(_driveVelocity);
            body.AngularVelocity = JitterConvert.ToJ(_driveSpin);
            Driven = true;
        }
        else
        {
            // Its velocity is given once every body has been looked at (BeginCarry): it moves as what carries it does.
            _carryShift = shift;
            _carrySpin = spin / dt;
            _carryTurn = turn;
            Carried = true;
        }
        RecordStamps();
    }

    /// <summary>
    /// Gives a carried body its velocity for the step, on top of its own. With <paramref name="carrier"/>, the driven
    /// body that moves with it (the pot it lies in), it gets the velocity that the carrier's own motion has where it
    /// is: the two then stand still against each other through the step, and friction has nothing to undo. Moving
    /// straight, that is all there is; turning, each middle goes straight while the pair turns, so the body ends a
    /// little off its place in the carrier (half the square of the turn, times its distance from the carrier's
    /// middle), which is made up after the step (<see cref="EndCarry"/>).
    /// </summary>
    public void BeginCarry(BodyRecord? carrier, float dt)
    {
        RigidBody body = Body!;
        _carryVelocity = _carryShift / dt;
        if (carrier is not null && Vector3.Distance(carrier._driveSpin, _carrySpin) * dt < JumpAngle / 8f)
        {
            _carrySpin = carrier._driveSpin;
            _carryVelocity = carrier._driveVelocity + Vector3.Cross(_carrySpin, JitterConvert.ToNumerics(body.Position) - carrier._driveFrom);
        }
        _carryRest = _carryShift - _carryVelocity * dt;
        body.Velocity += JitterConvert.ToJ(_carryVelocity);
        // A body whose turning is frozen (a food bought into a held pot keeps what the shelf gave it) cannot be
        // turned by a spin: it is turned with its carrier after the step instead.
        _turnAfter = body.AllowedMotion != MotionAxes.All;
        if (_turnAfter)
        {
            _carrySpin = Vector3.Zero;
        }
        body.AngularVelocity += JitterConvert.ToJ(_carrySpin);
    }

    /// <summary>A kinematic body that jumped to its new pose in this step: what rides with it jumps too.</summary>
    public bool Jumped { get; set; }

    /// <summary>Not carried after all: what carries it did not move in this step.</summary>
    public void CancelCarry() => Carried = false;

    /// <summary>Not carried over the step: what carries it jumped, and it jumps with it, to where its transform says.</summary>
    public void JumpAlong()
    {
        Carried = false;
        Teleport();
    }

    /// <summary>At the start of a step: a kinematic body sent somewhere in the last one has arrived and stops.</summary>
    public void Stop()
    {
        Driven = false;
        if (Body is { MotionType: MotionType.Kinematic } body)
        {
            body.Velocity = default;
            body.AngularVelocity = default;
        }
    }

    /// <summary>
    /// After a step: the carrying is taken off again, so the body keeps only its own motion, turned with what carried it
    /// (the step damped the carrying as it damped the rest); and what the straight-line motion left short is made up,
    /// in place, without a teleport's loss of what the body touches.
    /// </summary>
    public void EndCarry()
    {
        Carried = false;
        if (Body is not { MotionType: MotionType.Dynamic } body)
        {
            return;
        }
        (float linear, float angular) = body.Damping;
        Vector3 velocity = JitterConvert.ToNumerics(body.Velocity) - _carryVelocity * (1f - linear);
        Vector3 spin = JitterConvert.ToNumerics(body.AngularVelocity) - _carrySpin * (1f - angular);
        body.Velocity = JitterConvert.ToJ(Vector3.Transform(velocity, _carryTurn));
        body.AngularVelocity = JitterConvert.ToJ(Vector3.Transform(spin, _carryTurn));
        bool moved = _carryRest.LengthSquared() > StillDistance * StillDistance;
        if (moved)
        {
            body.Data.Position += JitterConvert.ToJ(_carryRest);
        }
        if (_turnAfter && _carryTurn != Quaternion.Identity)
        {
            body.Data.Orientation = JitterConvert.ToJ(Quaternion.Normalize(_carryTurn * JitterConvert.ToNumerics(body.Orientation)));
            moved = true;
        }
        if (moved)
        {
            foreach (BodyShape shape in AllShapes())
            {
                _world.DynamicTree.Update(shape);
            }
        }
    }

    /// <summary>The turn as an axis scaled by its angle (radians), the short way round.</summary>
    private static Vector3 RotationVector(Quaternion turn, out float angle)
    {
        if (turn.W < 0f)
        {
            turn = -turn;
        }
        Vector3 axis = new(turn.X, turn.Y, turn.Z);
        float sin = axis.Length();
        angle = 2f * MathF.Atan2(sin, turn.W);
        return sin > 1e-12f ? axis * (angle / sin) : axis * 2f;
    }
}
