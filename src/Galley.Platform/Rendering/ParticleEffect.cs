using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;

namespace Galley.Platform.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position { get; set; }

    public Vector3 Velocity { get; set; }

    public float Age { get; set; }

    public float Lifetime { get; set; }

    public float Size { get; set; }
}

/// <summary>
/// A particle effect simulated here, so tests can see it: Play starts a burst and, for a stream, continuous
/// emission until Stop. Particles live in world space and are drawn by the renderer as billboards.
/// </summary>
public sealed class ParticleEffect : Component
{
    private readonly List<Particle> _particles = new();
    private float _emitCarry;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1, 1, 1, 0);

    /// <summary>Particles emitted at once by Play.</summary>
    public int Burst { get; set; } = 10;

    /// <summary>Particles per second while playing; 0 for a burst only.</summary>
    public float RatePerSecond { get; set; }

    public float Lifetime { get; set; } = 0.6f;

    public float Size { get; set; } = 0.3f;

    /// <summary>How many times its starting size a particle has grown at the end of its life (steam spreading).</summary>
    public float Growth { get; set; } = 1f;

    /// <summary>Drawn adding its light to what lies behind (a flame, a spark), not over it.</summary>
    public bool Additive { get; set; }

    public float Speed { get; set; } = 2f;

    /// <summary>Spread of the emission direction around the local up axis, 0 (a line) to 1 (a hemisphere).</summary>
    public float Spread { get; set; } = 0.3f;

    public Vector3 Gravity { get; set; }

    /// <summary>Local direction of emission.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Radius of the ring (round the local up axis) that particles start from; 0 starts them all at the centre.</summary>
    public float RingRadius { get; set; }

    /// <summary>Particles start anywhere inside the ring, not on it (steam off a water surface).</summary>
    public bool FillRing { get; set; }

    /// <summary>Speed outwards from the ring's centre added to each particle (a flame fanning out under a pan).</summary>
    public float RadialSpeed { get; set; }

    /// <summary>True while emitting continuously (a stream) or until a burst has finished.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Bursts started since creation, for tests and statistics.</summary>
    public int PlayCount { get; private set; }

    public IReadOnlyList<Particle> Particles => _particles;

    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
        for (int i = 0; i < Burst; i++)
        {
            Emit();
        }
    }

    /// <summary>Stops emitting; particles already out fade away.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _emitCarry = 0;
    }

    protected override void OnLateUpdate()
    {
        float dt = Engine.Time.FrameDeltaTime;
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            Particle p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
        if (IsPlaying && RatePerSecond > 0)
        {
            _emitCarry += RatePerSecond * dt;
            while (_emitCarry >= 1f)
            {
                _emitCarry -= 1f;
                Emit();
            }
        }
        else if (IsPlaying && RatePerSecond <= 0 && _particles.Count == 0)
        {
            IsPlaying = false;
        }
    }

    private void Emit()
    {
        var random = Engine.Random;
        Vector3 jitter = new((random.Value() - 0.5f) * 2f, (random.Value() - 0.5f) * 2f, (random.Value() - 0.5f) * 2f);
        Vector3 local = (Direction.NormalizedOrZero() + jitter * Spread).NormalizedOrZero();
        Vector3 radial = Vector3.Zero;
        if (RingRadius > 0 || RadialSpeed != 0)
        {
            float angle = random.Value() * MathF.PI * 2f;
            radial = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
        }
        float reach = FillRing ? RingRadius * MathF.Sqrt(random.Value()) : RingRadius;
        _particles.Add(new Particle
        {
            Position = Transform.TransformPoint(radial * reach),
            Velocity = Transform.TransformDirection(local * Speed * (0.7f + 0.6f * random.Value()) + radial * RadialSpeed),
            Lifetime = Lifetime * (0.8f + 0.4f * random.Value()),
            Size = Size,
        });
    }
}
