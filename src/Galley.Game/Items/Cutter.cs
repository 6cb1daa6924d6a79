using Galley.Platform.Core;
using Galley.Platform.Physics;

namespace Galley.Game.Items;

/// <summary>
/// The knife's blade. When it enters a slice of a cuttable item, the item is split there into two pieces: the
/// slices before the touched one and the rest.
/// </summary>
public class Cutter : Component
{
    public bool isCut = true;
    private Knief? knief;

    /// <summary>Items split by this blade so far (the knife's sound tells a cut from a stroke through nothing).</summary>
    internal int CutCount { get; private set; }

    protected override void OnStart()
    {
        knief = Transform.Parent?.GameObject.GetComponent<Knief>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The knife flying in from the hand may pass through the item, or others on its way: that is no cut.
        if (!isCut || knief is { IsFlying: true })
        {
            return;
        }
        Engine.Log.Log(other.GameObject.Name);
        Transform slice = other.Transform;
        Transform? whole = slice.Parent;
        UnContainer? cut = whole?.GameObject.GetComponent<UnContainer>();
        if (whole is null || cut is null || !cut.isCanBeCut || whole.ChildCount < 2)
        {
            return;
        }
        int index = slice.GetSiblingIndex();
        int count = whole.ChildCount;
        Engine.Log.Log(other.GameObject.Name + "  index:" + index);
        bool inner = index >= 1 && index <= count - 2;
        if (!inner && count != 2)
        {
            return;
        }

        GameObject front = CreateNewItem(whole);
        GameObject back = CreateNewItem(whole);
        var toFront = new List<Transform>();
        var toBack = new List<Transform>();
        for (int i = 0; i < count; i++)
        {
            (i < index ? toFront : toBack).Add(whole.GetChild(i));
        }
        foreach (Transform s in toFront)
        {
            s.SetParent(front.Transform, keepWorldPose: true);
        }
        foreach (Transform s in toBack)
        {
            s.SetParent(back.Transform, keepWorldPose: true);
        }

        CookingRecord.Split(cut, front, back);
        knief?.lst.Remove(cut);
        DropIfEmpty(front);
        DropIfEmpty(back);
        Engine.Destroy(whole.GameObject);
        CutCount++;
    }

    /// <summary>Makes one empty, frozen, cuttable piece in the place of <paramref name="item"/>.</summary>
    private GameObject CreateNewItem(Transform item)
    {
        var piece = new GameObject(Engine);
        piece.Transform.SetParent(item.Parent, keepWorldPose: true);
        piece.Transform.Position = item.Position;
        piece.Transform.Rotation = item.Rotation;
        Rigidbody body = piece.AddComponent<Rigidbody>();
        UnContainer loose = piece.AddComponent<UnContainer>();
        body.IsKinematic = true;
        int itemLayer = Engine.Layers.NameToLayer(Rules.GameLayers.item);
        if (itemLayer >= 0)
        {
            piece.Layer = itemLayer;
        }
        piece.Tag = "uncontainer";
        loose.isCanBeCut = true;
        UnContainer? source = item.GameObject.GetComponent<UnContainer>();
        if (source is not null)
        {
            loose.itemName = source.itemName;
            loose.texPath = source.texPath;
            loose.StandIn(source);
        }
        piece.AddComponent<ItemList>();
        knief?.lst.Add(loose);
        return piece;
    }

    private void DropIfEmpty(GameObject piece)
    {
        if (piece.Transform.ChildCount > 0)
        {
            return;
        }
        UnContainer? loose = piece.GetComponent<UnContainer>();
        if (loose is not null)
        {
            knief?.lst.Remove(loose);
        }
        Engine.Destroy(piece);
    }
}
