/*
 * Decides from one ray along the player's view what the player is aiming at, and keeps the answer
 * in the ray_ slots that the class shares. RayCastCheck sends the hit object to an Aim method by
 * its layer, and that method fills a slot and asks the display for the matching icon. A slot that
 * already holds the aimed object marks the decision as made, so outline and icon are not requested
 * again every frame. The Release methods take the outline off the old target and clear its slot,
 * so they have to run before a slot gets its new value.
 */
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Physics;

namespace Galley.Game.Player;

public partial class PlayerCtrl
{
    /// <summary>
    /// Casts the view ray and decides what is aimed at: fills the target slots, moves the outline, and asks the
    /// display for the centre icon and the item panel. A decision is made once, when a target is first aimed at.
    /// </summary>
    public void RayCastCheck()
    {
        // The view is looked up in OnStart; until it is there, the slots and the display stay as
        // they are.
        if (!view.Exists())
        {
            return;
        }
        // The held item hangs in front of the eye, so without this mask the ray could stop at it
        // instead of reaching the target behind.
        int mask = Engine.Layers.AllExcept(GameLayers.handItem, GameLayers.trigger);
        if (!Engine.Physics.Raycast(view!.Position, view.Forward, Configs.RAY_DISTANCE, mask, out RaycastHit hit))
        {
            // This test has to come before ReleaseAll, which empties the slots it reads. It also
            // limits the request for the point icon to the frame in which a target is lost.
            if (AnySlotSet())
            {
                UICtrl.Instance.UICenterCtrl(CENTER_TYPE.Point);
            }
            ReleaseAll();
            return;
        }

        GameObject c = hit.GameObject;
        string layer = Engine.Layers.LayerToName(c.Layer);
        switch (layer)
        {
            case GameLayers.item:
                AimItemLayer(c, hit);
                break;
            case GameLayers.@switch:
                AimSwitchLayer(c);
                break;
            case GameLayers.utensil:
                AimUtensil(c);
                break;
            case GameLayers.sell:
                AimSell(c);
                break;
            default:
                UICtrl.Instance.HideItemList();
                if (AnySlotSet())
                {
                    UICtrl.Instance.UICenterCtrl(CENTER_TYPE.Point);
                }
                ReleaseAll();
                break;
        }
    }

    /// <summary>
    /// Handles tables and items, which share a layer. A table is recognised by the tag of the hit
    /// object itself, while an item's tag and Item component are read from the parent of the hit
    /// object.
    /// </summary>
    private void AimItemLayer(GameObject c, RaycastHit hit)
    {
        ReleaseDoor();
        ReleaseTrash();
        ray_utensil = null;
        if (c.CompareTag("tabel"))
        {
            if (ray_tabel != c)
            {
                UICtrl.Instance.HideItemList();
                ray_tabel = c;
                UICtrl.Instance.UICenterCtrl(hand_item.Exists() ? CENTER_TYPE.PutdownTabel : CENTER_TYPE.Point);
            }
            // Stands outside the test for a new table because the point has to follow the ray
            // every frame while the table stays the same.
            ray_tabel_point = hit.Point;
            ReleaseItem();
            ReleaseSell();
            return;
        }

        GameObject? t = ContainerOfAimedFood(c.Transform.Parent?.GameObject);
        ray_item_point = hit.Point;
        // The comparison uses the target after a food has been exchanged for its container. With a
        // loose item in the hand, moving the ray from a food to the plate it lies in gives the
        // same plate both times, so outline and icon stay untouched.
        if (t is null || (ray_item.Exists() && ray_item == t))
        {
            return;
        }
        ray_tabel = null;
        // Must precede the assignment: ReleaseItem reads ray_item to find the old outline and then
        // sets it to null, which would wipe out the new target.
        ReleaseItem();
        ray_item = t;
        Item? item = t.GetComponent<Item>();
        item?.AddHightLight();
        if (item is not null)
        {
            ChooseForItem(t, item);
        }
    }

    /// <summary>
    /// With a loose item in the hand, a food lying in a standing container stands for that container: the aim takes
    /// the container, and the action drops the held item in beside the food. A food in the hand has nothing to do with
    /// a food, and a plate full of them would otherwise offer nothing to aim at but its rim.
    /// </summary>
    private GameObject? ContainerOfAimedFood(GameObject? t)
    {
        if (t is null || !t.CompareTag("uncontainer") || !hand_item.Exists() || !hand_item!.CompareTag("uncontainer"))
        {
            return t;
        }
        // Any missing link, such as a food that lies in nothing or a holder without a Container,
        // makes the container null, and the food itself stays the target. So does a container that
        // is in the hand or has another tag.
        Transform? holder = t.GetComponent<UnContainer>()?.LiesIn;
        Container? container = holder?.GameObject.GetComponent<Container>();
        return container is not null && !container.is_hand && container.GameObject.CompareTag("container") ? container.GameObject : t;
    }

    /// <summary>The item panel and centre icon for a newly aimed item, by its tag and by what the hand holds.</summary>
    private void ChooseForItem(GameObject t, Item item)
    {
        GameObject? held = hand_item.Exists() ? hand_item : null;
        bool seasoned = t.GetComponent<ItemList>() is not null;
        // Matters only when a seasoning is held over a target that carries an ItemList. The held
        // object's name, not its tag, separates the liquid icon from the seasoning icon, so
        // renaming that object changes the icon.
        CENTER_TYPE pour = held is not null && held.Name == "Liquid" ? CENTER_TYPE.Liquid : CENTER_TYPE.Seasoning;
        // Stays null when no case picks an icon, and the display is then not asked for one. A
        // loose food in the hand aimed at another loose food ends this way.
        CENTER_TYPE? icon = null;
        switch (t.Tag)
        {
            case "container":
                UICtrl.Instance.ShowItemList(item);
                if (held is null)
                {
                    icon = CENTER_TYPE.Hand;
                }
                else if (held.CompareTag("uncontainer"))
                {
                    icon = CENTER_TYPE.TakeinContainer;
                }
                else if (held.CompareTag("seasoning") && seasoned)
                {
                    icon = pour;
                }
                else
                {
                    icon = CENTER_TYPE.Point;
                }
                break;
            case "uncontainer":
                UICtrl.Instance.ShowItemList(item);
                if (held is null || held.CompareTag("container") || held.CompareTag("supeLadle"))
                {
                    icon = CENTER_TYPE.Hand;
                }
                else if (held.CompareTag("knief"))
                {
                    icon = CENTER_TYPE.Knief;
                }
                else if (held.CompareTag("seasoning") && seasoned)
                {
                    icon = pour;
                }
                break;
            case "seasoning":
            case "knief":
                UICtrl.Instance.ShowItemList(item);
                icon = held is null ? CENTER_TYPE.Hand : CENTER_TYPE.Point;
                break;
        }
        if (icon is not null)
        {
            UICtrl.Instance.UICenterCtrl(icon.Value);
        }
    }

    private void AimSwitchLayer(GameObject c)
    {
        if (c.CompareTag("door"))
        {
            Door? door = c.GetComponent<Door>();
            // Only a door that is not yet in the slot gets an outline and an icon. The icon shows
            // what the action would do, so an open door gets CloseDoor.
            if (door is not null && ray_door != door)
            {
                UICtrl.Instance.HideItemList();
                ReleaseDoor();
                ray_door = door;
                door.AddHightLight();
                UICtrl.Instance.UICenterCtrl(door.state == DoorState.Open ? CENTER_TYPE.CloseDoor : CENTER_TYPE.OpenDoor);
            }
            ReleaseItem();
            ray_tabel = null;
            ReleaseTrash();
            ReleaseSell();
            ray_utensil = null;
        }
        else if (c.CompareTag("trash"))
        {
            // The Trash component sits on the parent of the hit object, unlike Door, which is on
            // the hit object itself.
            Trash? trash = c.Transform.Parent?.GameObject.GetComponent<Trash>();
            if (trash is not null && ray_trash != trash)
            {
                ReleaseTrash();
                UICtrl.Instance.HideItemList();
                ray_trash = trash;
                trash.AddHightLight();
                UICtrl.Instance.UICenterCtrl(CENTER_TYPE.Trash);
            }
            ReleaseItem();
            ray_tabel = null;
            ReleaseDoor();
            ReleaseSell();
            ray_utensil = null;
        }
    }

    private void AimUtensil(GameObject c)
    {
        // Its panel says which heat source it is and the way it cooks (shown once, while it stays aimed).
        if (c.GetComponent<CookingUtensil>() is { } heat)
        {
            UICtrl.Instance.ShowItemList(heat);
        }
        if (ray_utensil.Exists() && ray_utensil == c)
        {
            return;
        }
        // The slot is filled only when the utensil takes the held item. A refused one does not
        // enter it, so the test runs again on the next frame and can succeed once the hand holds
        // something else.
        if (hand_item.Exists() && Accepts(c, hand_item!))
        {
            ray_utensil = c;
            UICtrl.Instance.UICenterCtrl(CENTER_TYPE.PutdownTabel);
        }
        ray_tabel = null;
        ReleaseItem();
        ReleaseDoor();
        ReleaseTrash();
        ReleaseSell();
    }

    /// <summary>Gas cookers take pots and pans, the water pool takes pots, the ovens take loose items.</summary>
    private static bool Accepts(GameObject utensil, GameObject held)
    {
        if (held.CompareTag("container"))
        {
            ContainerType? kind = held.GetComponent<Container>()?.containerType;
            // The "or" belongs to the pattern, so the gasCooker tag is required for both kinds: a
            // frying pan is accepted on a gasCooker and refused at a waterPool. A held object
            // without a Container gives a null kind, which matches neither side.
            return (utensil.CompareTag("gasCooker") && kind is ContainerType.Pot or ContainerType.FryingPan) ||
                   (utensil.CompareTag("waterPool") && kind == ContainerType.Pot);
        }
        return (utensil.CompareTag("decoct") || utensil.CompareTag("toast")) && held.CompareTag("uncontainer");
    }

    private void AimSell(GameObject c)
    {
        // A shelf can be aimed at with an empty hand or with a container in it. Anything else in
        // the hand empties the slot and brings back the point icon.
        if (hand_item.Exists() && hand_item!.GetComponent<Container>() is null)
        {
            ReleaseSell();
            UICtrl.Instance.UICenterCtrl(CENTER_TYPE.Point);
        }
        else if (!(ray_sell.Exists() && ray_sell == c))
        {
            ReleaseSell();
            ray_sell = c;
            Sell? sell = c.GetComponent<Sell>();
            sell?.AddHightLight();
            UICtrl.Instance.UICenterCtrl(CENTER_TYPE.Hand);
            if (sell is not null)
            {
                UICtrl.Instance.ShowItemList(sell);
            }
        }
        ray_tabel = null;
        ray_utensil = null;
        ReleaseItem();
        ReleaseDoor();
        ReleaseTrash();
    }

    /// <summary>
    /// Tells whether there is a target to lose, so that callers ask for the point icon only on that
    /// change. A new slot has to be added here and in ReleaseAll.
    /// </summary>
    private bool AnySlotSet() =>
        ray_item.Exists() || ray_tabel.Exists() || ray_utensil.Exists() || ray_trash.Exists() || ray_door.Exists() || ray_sell.Exists();

    private void ReleaseAll()
    {
        ReleaseItem();
        // Tables and utensils get no outline from this class, so clearing the reference is enough.
        ray_tabel = null;
        ray_utensil = null;
        ReleaseTrash();
        ReleaseDoor();
        ReleaseSell();
    }

    /// <summary>
    /// Like the other Release methods, does nothing visible when its slot is empty, which lets the
    /// Aim methods call it every frame. The slot is cleared even if its object no longer exists.
    /// </summary>
    private void ReleaseItem()
    {
        if (ray_item.Exists())
        {
            ray_item!.GetComponent<Item>()?.RemoveHightLight();
        }
        ray_item = null;
    }

    private void ReleaseDoor()
    {
        if (ray_door.Exists())
        {
            ray_door!.RemoveHightLight();
        }
        ray_door = null;
    }

    private void ReleaseTrash()
    {
        if (ray_trash.Exists())
        {
            ray_trash!.RemoveHightLight();
        }
        ray_trash = null;
    }

    private void ReleaseSell()
    {
        if (ray_sell.Exists())
        {
            ray_sell!.GetComponent<Sell>()?.RemoveHightLight();
        }
        ray_sell = null;
    }
}
