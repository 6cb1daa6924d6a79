using System.Numerics;
using Galley.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Galley.Platform.Physics;

/// <summary>
/// Bad numbers kept out of the world: a body whose pose or velocity is no longer a finite number (code set one, or a
/// contact blew up) is put back at its last finite pose, at rest, before it can spread into the bodies it touches.
/// The first time for each body, the log says so.
/// </summary>
internal sealed partial class BodyRecord
{
    private JVector _finitePosition;
    private JQuaternion _finiteOrientation = JQuaternion.Identity;
    private bool _nonFiniteReported;

    /// <summary>Checks the body; remembers its pose when it is sound, puts it back when it is not. True when sound.</summary>
    public bool KeepFinite()
    {
        RigidBody body = Body!;
        if (Finite(body.Position) && Finite(body.Orientation) && Finite(body.Velocity) && Finite(body.AngularVelocity))
        {
            _finitePosition = body.Position;
            _finiteOrientation = body.Orientation;
            return true;
        }
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.Position = _finitePosition;
        body.Orientation = _finiteOrientation;
        WriteBack();
        ReportNonFinite();
        return false;
    }

    /// <summary>
    /// A transform moved by code to a pose that is not a number goes back to the body's last finite pose (one not yet
    /// made waits for a finite pose to be made at).
    /// </summary>
    private bool TransformIsFinite()
    {
        Transform owner = Owner;
        if (Finite(owner.Position) && Finite(owner.Rotation))
        {
            return true;
        }
        if (Body is not null)
        {
            Body.Position = _finitePosition;
            Body.Orientation = _finiteOrientation;
            WriteBack();
        }
        ReportNonFinite();
        return false;
    }

    private void ReportNonFinite()
    {
        if (_nonFiniteReported)
        {
            return;
        }
        _nonFiniteReported = true;
        _physics.Report($"Physics: {Owner.GameObject.Name} got a position or speed that is not a number; put back at rest at {JitterConvert.ToNumerics(_finitePosition)}");
    }

    private static bool Finite(in JVector v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Finite(in JQuaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
