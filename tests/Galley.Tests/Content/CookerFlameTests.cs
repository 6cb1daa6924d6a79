using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Items;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Rendering;
using Galley.Tests.Support;

namespace Galley.Tests.Content;

/// <summary>A frying pan on a lit gas cooker in the real kitchen: the flames stay under it, the pilot lamp beside it.</summary>
public sealed class CookerFlameTests : IDisposable
{
    private readonly KitchenPlayer _p = new();

    public CookerFlameTests()
    {
        _p.Run(1f);
    }

    public void Dispose() => _p.Dispose();

    [Fact]
    public void The_flames_burn_below_the_pan_on_the_burner_and_its_handle_leaves_the_pilot_lamp_in_sight()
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
        // Under the pan no flame reaches its underside (nor, drawn as a dot, into it); round its foot the tips
        // may show, below its rim.
        float radius = WareTable.ByKind(WareKind.FryingPan).Radius;
        float under = float.MinValue, anywhere = float.MinValue;
        for (int frame = 0; frame < 90; frame++)
        {
            _p.Run(1f / 60);
            Assert.NotEmpty(flame.Particles);
            foreach (Particle particle in flame.Particles)
            {
                float top = particle.Position.Y + particle.Size / 2;
                Vector2 off = new(particle.Position.X - burner.Position.X, particle.Position.Z - burner.Position.Z);
                under = off.Length() < radius ? MathF.Max(under, top) : under;
                anywhere = MathF.Max(anywhere, top);
            }
        }
        Assert.True(under <= min.Y, $"a flame reaches {under}, over the pan's underside at {min.Y}");
        Assert.True(anywhere < min.Y + WareTable.ByKind(WareKind.FryingPan).Height, $"a flame reaches {anywhere}, over the pan's rim");

        Vector3 lamp = burner.Find("lamp")!.Position;
        bool covered = lamp.X > min.X && lamp.X < max.X && lamp.Z > min.Z && lamp.Z < max.Z;
        Assert.False(covered, $"the pilot lamp at {lamp} lies under the pan ({min} to {max})");
        // On the cook's side of the burner, where the eye looks down at it.
        Assert.True(lamp.Z < burner.Position.Z);
    }
}
