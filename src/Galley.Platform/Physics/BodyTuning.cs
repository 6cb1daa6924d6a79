using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Galley.Platform.Physics;

/// <summary>
/// How bodies behave in contact and how soon they come to rest, set on every body when it is made. At real gravity
/// and the kitchen's scale (things a few centimetres across), Jitter's own settings leave a pile of food rocking
/// for good: these let it settle and sleep within a few seconds.
/// </summary>
internal static class BodyTuning
{
    /// <summary>Food, china and steel on wood and tiles grip about this well.</summary>
    public const float Friction = 0.6f;

    /// <summary>Share of the velocity lost each step; turning is damped harder, so that round things stop rolling.</summary>
    public const float LinearDamping = 0.002f;
    public const float AngularDamping = 0.05f;

    /// <summary>
    /// A body counts as still below these speeds (units/s, about 12 cm/s; rad/s); an island of touching bodies that
    /// all stay still for <see cref="RestTime"/> falls asleep.
    /// </summary>
    public const float RestSpeed = 1f;
    public const float RestTurn = 1f;
    public static readonly TimeSpan RestTime = TimeSpan.FromSeconds(0.5);

    public static void Apply(RigidBody body)
    {
        body.Friction = Friction;
        if (body.MotionType != MotionType.Static)
        {
            body.Damping = (LinearDamping, AngularDamping);
            body.DeactivationThreshold = (RestTurn, RestSpeed);
            body.DeactivationTime = RestTime;
        }
    }

    /// <summary>
    /// Evens out the body's resistance to turning: every axis gets the mean of its shape's three. A leaf or a chilli
    /// turns as easily as its shape says only about its long axis, and there a glancing knock spins it fast enough to
    /// screw it into the floor; evened out it tumbles like a solid lump, which at this size looks the same.
    /// </summary>
    public static void EvenInertia(RigidBody body, float mass)
    {
        JSymmetricMatrix.Inverse(body.InverseInertia, out JSymmetricMatrix inertia);
        float mean = inertia.Trace() / 3f;
        if (mean > 0f && float.IsFinite(mean))
        {
            body.SetMassInertia(JSymmetricMatrix.CreateScale(mean, mean, mean), mass, setAsInverse: false);
        }
    }
}
