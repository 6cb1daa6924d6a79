/*
 * Checks which trigger entries a moving blade reports, and in what order. Scene builds the slices,
 * the knife and a recorder on the blade's own object, where the trigger's callbacks arrive; the
 * tests then move the knife by its transform while frames run. The hold layer collides only with
 * itself, yet entries into slices on another layer are expected, so triggers do not depend on that
 * setting here.
 */
using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using static Galley.Tests.Platform.Physics.PhysicsFixture;

namespace Galley.Tests.Platform.Physics;

public class TriggerTests
{
    private sealed class EntryRecorder : Component
    {
        public List<string> Entered { get; } = new();

        protected override void OnTriggerEnter(Collider other) => Entered.Add(other.GameObject.Name);
    }

    /// <summary>A stack of five kinematic slices; a kinematic blade with a trigger goes down through it and back up.</summary>
    private static (Engine Engine, GameObject Knife, EntryRecorder Recorder, GameObject Item) Scene(int holdLayer, int itemLayer)
    {
        var engine = NewEngine();
        engine.Layers.SetCollidesOnlyWith(holdLayer, holdLayer);
        var item = new GameObject(engine, "item");
        item.AddComponent<Rigidbody>().IsKinematic = true;
        item.Layer = itemLayer;
        for (int i = 0; i < 5; i++)
        {
            var slice = StaticBox(engine, $"slice{i}", Vector3.Zero, new Vector3(2, 0.5f, 2), item.Transform);
            // Centres lie 1 apart and slices are 0.5 thick, which leaves gaps of 0.5; the 0.2
            // blade can leave one slice before it enters the next.
            slice.Transform.LocalPosition = new Vector3(0, -1f * i, 0);
            slice.Layer = itemLayer;
        }
        var knife = new GameObject(engine, "knife");
        knife.Transform.Position = new Vector3(0, 3, 0);
        knife.AddComponent<Rigidbody>().IsKinematic = true;
        knife.Layer = holdLayer;
        var blade = new GameObject(engine, "blade", knife.Transform);
        blade.Layer = holdLayer;
        var trigger = blade.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(0.2f, 0.2f, 0.2f);
        trigger.IsTrigger = true;
        var recorder = blade.AddComponent<EntryRecorder>();
        return (engine, knife, recorder, item);
    }

    [Fact]
    public void BladeMovingThroughARowOfSlicesEntersEachOnceInOrder()
    {
        var (engine, knife, recorder, _) = Scene(holdLayer: 12, itemLayer: 8);
        // A deconstruction cannot declare a using variable, so a second name takes on the
        // disposal.
        using var _engine = engine;

        // Sixty steps of 8/60 carry the knife from y = 3 to -5, clear of the last slice's
        // underside at -4.25, so the way back up enters all five afresh.
        Run(engine, 1f, () => knife.Transform.Position -= new Vector3(0, 8f / 60f, 0));
        Assert.Equal(new[] { "slice0", "slice1", "slice2", "slice3", "slice4" }, recorder.Entered);

        Run(engine, 1f, () => knife.Transform.Position += new Vector3(0, 8f / 60f, 0));
        Assert.Equal(new[] { "slice0", "slice1", "slice2", "slice3", "slice4", "slice4", "slice3", "slice2", "slice1", "slice0" },
            recorder.Entered);
    }

    [Fact]
    public void EntriesBeginningTogetherComeNearestFirstAndHandlersMayRegroupTheSlices()
    {
        var (engine, knife, recorder, item) = Scene(holdLayer: 12, itemLayer: 8);
        using var _engine = engine;
        knife.GetComponentInChildren<BoxCollider>()!.Size = new Vector3(0.2f, 5f, 0.2f);
        var piece = new GameObject(engine, "piece");
        piece.AddComponent<Rigidbody>().IsKinematic = true;
        // The first entry moves every slice to another body, as a cut does.
        knife.GetComponentInChildren<EntryRecorder>()!.GameObject.AddComponent(new Regrouper(item, piece));

        // The blade, now 5 tall, spans -4.3 to 0.7 and meets all five slices at once. From its
        // centre at -1.8 the slices lie 0.2 (slice2), 0.8 (slice1), 1.2 (slice3), 1.8 (slice0) and
        // 2.2 (slice4) away, which gives the order below.
        knife.Transform.Position = new Vector3(0, -1.8f, 0);
        Run(engine, 0.1f);

        Assert.Equal(new[] { "slice2", "slice1", "slice3", "slice0", "slice4" }, recorder.Entered);
        Assert.Equal(5, piece.Transform.ChildCount);
    }

    private sealed class Regrouper(GameObject from, GameObject to) : Component
    {
        protected override void OnTriggerEnter(Collider other)
        {
            // Reparenting takes the child out of this list, so index 0 is the next one each time.
            // Later entries find the list empty and do nothing.
            while (from.Transform.ChildCount > 0)
            {
                from.Transform.GetChild(0).SetParent(to.Transform);
            }
        }
    }
}
