using System.Numerics;
using Galley.Game.Items;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Rendering;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Content;

/// <summary>A frying pan on a lit gas cooker in the real kitchen: the flames lick round its foot, the pilot lamp beside it.</summary>
public sealed class CookerFlameTests : IDisposable
{
    private readonly KitchenPlayer _p = new();

    public CookerFlameTests()
    {
        _p.Run(1f);
    }

    public void Dispose() => _p.Dispose();

    [Fact]
    public void The_flames_show_round_the_pan_without_reaching_into_it_and_its_handle_leaves_the_pilot_lamp_in_sight()
    {
        Container pan = _p.Find("FryingPan").GetComponent<Container>()!;
        _p.WalkTo(20f, -9f);
        _p.WalkTo(20f, 8.5f);
        _p.Look(_p.RimOf(pan, 1.0f, 0.05f));
        _p.Press(Key.Space);
        Assert.Same(pan.GameObject, _p.Ctrl.hand_item);
        Transform burner = _p.Find("GasCooker_2").Transform.Find("burner")!;
        _p.WalkTo(-5.5f, 9f);
        _p.WalkTo(-5.5f, 11.3f);
        _p.Look(burner.Position - new Vector3(0, 0.1f, 0));
        _p.Press(Key.Space);
        _p.Run(1.5f);
        Assert.Same(pan, burner.GameObject.GetComponent<CookingUtensil>()!.container);
        _p.Look(_p.Find("WareSwitch_GasCooker_2").Transform.Position);
        _p.Press(Key.Space);

        // The pan's underside, and the box round its body and handle seen from above.
        var meshes = pan.GameObject.GetComponentsInChildren<MeshFilter>().ToList();
        Assert.NotEmpty(meshes);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (MeshFilter f in meshes)
        {
            foreach (Vector3 v in f.Mesh!.Vertices)
            {
                Vector3 w = f.Transform.TransformPoint(v);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        ParticleEffect flame = burner.Find("flame")!.GameObject.GetComponent<ParticleEffect>()!;
        // The pan's outer side as it flares from its foot to its rim: no flame reaches into the pan (nor, drawn as
        // a dot, over its underside), but round its foot they lick up and out past its widest edge, where the cook
        // sees them, and stay below its rim.
        (float foot, float widest, float height) = Profile(pan, burner.Position);
        float Underside(float r) => min.Y + height * Math.Clamp((r - foot) / (widest - foot), 0f, 1f);
        float anywhere = float.MinValue;
        int outside = 0;
        for (int frame = 0; frame < 90; frame++)
        {
            _p.Run(1f / 60);
            Assert.NotEmpty(flame.Particles);
            foreach (Particle particle in flame.Particles)
            {
                float top = particle.Position.Y + particle.Size / 2;
                float off = new Vector2(particle.Position.X - burner.Position.X, particle.Position.Z - burner.Position.Z).Length();
                if (off < widest)
                {
                    Assert.True(top <= Underside(off) + 0.02f, $"a flame {off} from the axis reaches {top}, into the pan, whose side lies at {Underside(off)} there");
                }
                else
                {
                    outside++;
                }
                anywhere = MathF.Max(anywhere, top);
            }
        }
        Assert.True(outside > 90, $"only {outside} flames showed past the pan's edge in 90 frames");
        Assert.True(anywhere < min.Y + height, $"a flame reaches {anywhere}, over the pan's rim");

        Vector3 lamp = burner.Find("lamp")!.Position;
        bool covered = lamp.X > min.X && lamp.X < max.X && lamp.Z > min.Z && lamp.Z < max.Z;
        Assert.False(covered, $"the pilot lamp at {lamp} lies under the pan ({min} to {max})");
        // On the cook's side of the burner, where the eye looks down at it.
        Assert.True(lamp.Z < burner.Position.Z);
    }

    /// <summary>The radius of the pan body's foot, its widest radius and its height, from its drawn points round the axis.</summary>
    private static (float Foot, float Widest, float Height) Profile(Container pan, Vector3 axis)
    {
        MeshFilter body = pan.Transform.Find("body")!.GameObject.GetComponent<MeshFilter>()!;
        var points = body.Mesh!.Vertices.Select(v => body.Transform.TransformPoint(v))
            .Select(w => (R: new Vector2(w.X - axis.X, w.Z - axis.Z).Length(), w.Y)).ToList();
        float low = points.Min(p => p.Y), high = points.Max(p => p.Y);
        return (points.Where(p => p.Y < low + 0.01f).Max(p => p.R), points.Max(p => p.R), high - low);
    }
}
