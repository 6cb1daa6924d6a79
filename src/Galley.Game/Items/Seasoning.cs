using System.Collections;
using System.Numerics;
using Galley.Game.Rules;
using Galley.Game.Sound;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;
using Galley.Platform.Routines;

namespace Galley.Game.Items;

/// <summary>
/// A seasoning bottle. Poured onto an item it flies above it, tips over, and adds a gram to the item's seasoning
/// record at most every 0.2 seconds while the pour button is held.
/// </summary>
public class Seasoning : Item, IItem
{
    /// <summary>How far the bottle tips about its forward axis when it reaches the pour point, in degrees.</summary>
    internal const float TipAngle = 104f;

    /// <summary>How high above what it pours into the bottle is held (before its sideways <see cref="offset"/>).</summary>
    internal const float PourHeight = 2.5f;

    /// <summary>Speed of the flight to the pour point, in units per second.</summary>
    private const float FlySpeed = 15f;

    /// <summary>How far above the point it is set down on a bottle is let go.</summary>
    private const float PutDownLift = 1.5f;

    /// <summary>Shortest time between two grams of a seasoning.</summary>
    private const float ShakeInterval = 0.2f;

    /// <summary>
    /// How much sooner than <see cref="ShakeInterval"/> a gram still counts as due. The routine wakes from its 0.2 s
    /// wait on the frame where 0.2 s have gone by, and the game time read then (a float) can fall a hair short of
    /// the last gram's time plus 0.2: without this slack a held button shook out a gram only every other wait.
    /// </summary>
    private const float DueSlack = 1e-3f;

    public float offset = 0.0f;
    private float time = 0.0f;
    public ParticleEffect? effect;
    protected ItemList? beAddItem;

    /// <summary>The record being poured into, while a pour is under way.</summary>
    public ItemList? PouringInto => beAddItem;

    /// <summary>Where the bottle was when the pour began, in the hand: the side of any wall it keeps to.</summary>
    private Vector3 pouredFrom;

    private readonly List<Collider> overlaps = new();

    /// <summary>Whether the bottle is tipped over now, so that the pour's end untips only what was tipped.</summary>
    private bool tipped;

    protected override void OnStart()
    {
        layer = GameObject.Layer;
    }

    public virtual void PickUp(Transform pra)
    {
        TakeIntoHand(Transform, pra, SetOwnLayer, kinematic: true);
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    public virtual void PutDown(Transform pra, Vector3 _des) => SetDownAt(Transform, pra, _des, SetOwnLayer, PutDownLift);

    /// <summary>Starts a pour onto <paramref name="item"/>, which carries a seasoning record: pour mode begins.</summary>
    public void PourInto(Transform item)
    {
        is_fixation = false;
        Configs.IS_CANMOVE = false;
        beAddItem = item.GameObject.GetComponent<ItemList>();
        pouredFrom = Transform.Position;
        Vector3 pourPoint = item.Position + new Vector3(0, PourHeight, 0) + Transform.Right * offset;
        pourPoint += OutOfTheWalls(pourPoint - Transform.Position);
        StartRoutine("MoveTo", MoveTo(pourPoint));
    }

    /// <summary>Ends the pour: the shaking stops, the bottle stands up again and glides back into the hand.</summary>
    public void PourExit()
    {
        // Left while the pour button was still held: no gram may fall after the pour is over, and a shake left
        // running would keep the bottle from ever arriving anywhere it is carried or set down.
        StopScatter();
        beAddItem = null;
        // Recalled before it reached the pour point: the flight stops and there is no tip to undo.
        StopRoutine("MoveTo");
        is_fixation = true;
        if (tipped)
        {
            Tip(-TipAngle);
        }
    }

    public virtual void Scatter()
    {
        StartRoutine("Action", Action());
    }

    public virtual void StopScatter()
    {
        StopRoutine("Action");
    }

    /// <summary>
    /// Flies to the pour point and tips the bottle there. A shake that plays meanwhile rides on top of the flight:
    /// the bottle's place without the shake's offset is what flies.
    /// </summary>
    public IEnumerator MoveTo(Vector3 pos) => Glide.To(Transform, pos, FlySpeed, () =>
    {
        Tip(TipAngle);
        Transform.Position += OutOfTheWalls(Vector3.Zero);
        StopRoutine("MoveTo");
    }, ShakeOffset);

    /// <summary>
    /// How far the bottle, moved by <paramref name="shift"/>, must go to stand in no wall or floor, on the side it was
    /// poured from: over food by a wall the pour point may lie in the wall, and the tipped bottle reaches further.
    /// </summary>
    private Vector3 OutOfTheWalls(Vector3 shift)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Collider c in GameObject.GetComponentsInChildren<Collider>())
        {
            if (!c.IsTrigger && c.Enabled)
            {
                (Vector3 lo, Vector3 hi) = c.WorldBounds;
                min = Vector3.Min(min, lo);
                max = Vector3.Max(max, hi);
            }
        }
        if (min.X > max.X)
        {
            return Vector3.Zero;
        }
        RoomClearance.Clear(Engine.Physics, overlaps, min + shift, max + shift, GameLayers.RoomMask, pouredFrom, out Vector3 moved);
        return moved;
    }

    /// <summary>Shakes out a gram whenever the last one is more than 0.2 seconds old.</summary>
    public IEnumerator Action()
    {
        while (true)
        {
            float now = (float)Engine.Time.Time;
            if (now - time > ShakeInterval - DueSlack)
            {
                time = now;
                beAddItem?.Add(itemName, texPath);
                Engine.Sound.Play(SoundNames.Tick, Transform, 1f, 0.9f + 0.2f * (float)(now % 1.0));
                GameObject.GetComponent<Animation>()?.Play();
                effect?.Play();
            }
            yield return new WaitSeconds(ShakeInterval);
        }
    }

    /// <summary>How far the shake has moved the bottle now, in world space.</summary>
    private Vector3 ShakeOffset()
    {
        Vector3 local = GameObject.GetComponent<Animation>()?.PositionOffset ?? Vector3.Zero;
        Transform? parent = Transform.Parent;
        return parent is null ? local : parent.TransformPoint(local) - parent.Position;
    }

    /// <summary>Turns the bottle's body about its forward axis.</summary>
    private void Tip(float degrees)
    {
        tipped = degrees > 0;
        if (Transform.ChildCount == 0)
        {
            return;
        }
        Transform body = Transform.GetChild(0);
        body.EulerAngles += new Vector3(0, 0, degrees);
    }
}
