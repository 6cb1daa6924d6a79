/*
 * Turns the action press and the leave key into what the player does with the held and aimed
 * things. In free mode each frame refreshes the aim first, then ButtonClick picks one handler from
 * hand_item and the ray_ fields. The handlers move the item, link it to its new place and, where
 * the hand or aim has changed, update those shared fields for the next press. Cutting and pouring
 * leave free mode's dispatch: a press then only reaches the knife, and Btn_Close ends the mode
 * through knief or seasoning.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Input;

namespace Galley.Game.Player;

public partial class PlayerCtrl
{
    protected override void OnUpdate()
    {
        if (Configs.IS_CANMOVE)
        {
            // Runs before the action is read below, so a press works on this frame's aim and not
            // the last one's.
            RayCastCheck();
        }
        else if (KitchenInput.KeyDown(Engine, GameAction.Leave))
        {
            // The leave key does what the close button does, hiding it too: a close button left on the screen in free
            // mode would do nothing.
            Btn_Close();
        }
        if (KitchenInput.ActionDown(Engine))
        {
            ButtonClick();
        }
    }

    /// <summary>The action button: what it does depends on what is held and what is aimed at. Once a frame.</summary>
    public void ButtonClick()
    {
        // Asked before the mode is looked at, so even a press that ends up doing nothing uses up
        // the frame: after a use in frame 100, a second one in frame 100 returns here and one in
        // frame 101 goes through.
        if (!actionUse.Take(Engine))
        {
            return;
        }
        if (!Configs.IS_CANMOVE)
        {
            if (knief.Exists())
            {
                knief!.Cut();
            }
            return;
        }
        // The order of the cases decides when several targets are set: an aimed item comes before
        // a utensil, then goods for sale, a table, a door and the trash. Exactly one branch runs
        // per press.
        bool holding = hand_item.Exists();
        if (ray_item.Exists() && !holding)
        {
            PickUpAimed();
        }
        else if (ray_item.Exists())
        {
            Combine();
        }
        else if (ray_utensil.Exists())
        {
            PutOnUtensil();
        }
        else if (ray_sell.Exists())
        {
            Buy();
        }
        else if (holding && ray_tabel.Exists())
        {
            PutDownOrServe();
        }
        else if (ray_door.Exists())
        {
            ray_door!.RunAction();
        }
        else if (ray_trash.Exists() && holding)
        {
            hand_item!.GetComponent<Item>()?.Destroy();
        }
    }

    /// <summary>The close button: leaves cut mode or pour mode, and hides itself once the mode has let go.</summary>
    public void Btn_Close()
    {
        if (knief.Exists())
        {
            knief!.ExitCut();
            // ExitCut may leave knief set, and then the button has to stay, since the mode is
            // still on.
            if (!knief.Exists())
            {
                HideCloseBtn();
            }
        }
        // The held item is handed to ExitView, and only a true result ends the pour; otherwise
        // seasoning stays set and the next close tries again.
        if (seasoning.Exists() && CameraCtrl.Instance.Exists() && CameraCtrl.Instance!.ExitView(hand_item))
        {
            HideCloseBtn();
            seasoning = null;
            ShowPouredInto();
        }
    }

    /// <summary>
    /// The item panel of the item just poured into lists what went in: the item stays aimed after the pour, so
    /// targeting would not show it afresh until the aim left it and came back.
    /// </summary>
    private void ShowPouredInto()
    {
        if (ray_item.Exists() && ray_item!.GetComponent<ItemList>() is not null && ray_item.GetComponent<Item>() is Item item && UICtrl.Instance.Exists())
        {
            UICtrl.Instance.ShowItemList(item);
        }
    }

    private void PickUpAimed()
    {
        hand_item = ray_item;
        // The item stops being the aimed one here, so its highlight is taken off before ray_item
        // is cleared.
        hand_item!.GetComponent<Item>()?.RemoveHightLight();
        ray_item = null;
        if (hand.Exists())
        {
            hand_item.GetComponent<IItem>()?.PickUp(hand!);
        }
    }

    /// <summary>
    /// The held thing's tag chooses the case and the aimed thing's tag or components decide whether
    /// it applies; a pair that does not match changes nothing. Only loose food going into a
    /// container empties the hand.
    /// </summary>
    private void Combine()
    {
        GameObject held = hand_item!;
        GameObject aimed = ray_item!;
        Engine.Log.Log(aimed.Tag);
        switch (held.Tag)
        {
            case "container":
                if (aimed.CompareTag("uncontainer"))
                {
                    // The food goes to the container in the hand, so hand_item stays the
                    // container.
                    aimed.GetComponent<UnContainer>()?.IntoContainer(held.Transform);
                }
                else if (aimed.CompareTag("trash"))
                {
                    aimed.GetComponent<Item>()?.Destroy();
                }
                break;
            case "uncontainer":
                if (aimed.CompareTag("container"))
                {
                    UnContainer? loose = held.GetComponent<UnContainer>();
                    Container? into = aimed.GetComponent<Container>();
                    // Both components are needed before anything moves; if either is missing, the
                    // food stays in the hand.
                    if (loose is not null && into is not null)
                    {
                        loose.TakeInItem(aimed.Transform, ray_item_point);
                        into.Admit(loose);
                        hand_item = null;
                    }
                }
                break;
            case "knief":
                if (aimed.GetComponent<UnContainer>() is not null)
                {
                    ShowCloseBtn();
                    held.GetComponent<Knief>()?.ReadyCut(aimed.Transform);
                }
                break;
            case "supeLadle":
                Container? bowl = aimed.GetComponent<Container>();
                // "is Powl or Pot" is a single pattern, so the null check guards both kinds.
                if (bowl is not null && bowl.containerType is ContainerType.Powl or ContainerType.Pot)
                {
                    held.GetComponent<SupeLadle>()?.DoSomeThing(bowl);
                }
                break;
            case "seasoning":
                Seasoning? bottle = held.GetComponent<Seasoning>();
                if (bottle is not null && aimed.GetComponent<ItemList>() is not null)
                {
                    ShowCloseBtn();
                    bottle.PourInto(aimed.Transform);
                    CameraCtrl.Instance.OrNull()?.EnterView(aimed.Transform);
                    // Btn_Close looks at this field to know that there is a pour to leave.
                    seasoning = bottle;
                }
                break;
        }
    }

    /// <summary>
    /// Gas cookers and water pools take a container, the decoct and toast stations take loose food
    /// directly. Either is set down under the station's parent, beside the station in the
    /// hierarchy, at the station's own position.
    /// </summary>
    private void PutOnUtensil()
    {
        GameObject station = ray_utensil!;
        GameObject held = hand_item!;
        CookingUtensil? utensil = station.GetComponent<CookingUtensil>();
        Transform? parent = station.Transform.Parent;
        Vector3 at = station.Transform.Position;
        if (utensil is not null && parent is not null)
        {
            if (station.CompareTag("gasCooker") || station.CompareTag("waterPool"))
            {
                Container? pot = held.GetComponent<Container>();
                if (pot is not null)
                {
                    pot.PutDown(parent, at);
                    pot.utensil = utensil;
                    utensil.container = pot;
                    // A station that is already on starts cooking here, once item and utensil
                    // refer to each other.
                    if (utensil.is_Open)
                    {
                        pot.StartCooking(utensil.pattern);
                    }
                }
            }
            else if (station.CompareTag("decoct") || station.CompareTag("toast"))
            {
                UnContainer? food = held.GetComponent<UnContainer>();
                if (food is not null)
                {
                    food.utensil = utensil;
                    food.PutDown(parent, at);
                    utensil.unContainer = food;
                    if (utensil.is_Open)
                    {
                        food.StartCooking(utensil.pattern);
                    }
                }
            }
        }
        UICtrl.Instance.UICenterCtrl(CENTER_TYPE.Point);
        held.GetComponent<Item>()?.RemoveHightLight();
        ray_utensil = null;
        hand_item = null;
    }

    private void Buy()
    {
        // Only an empty hand or a container takes what is bought: anything else would get it under the hand,
        // listed nowhere, to fall for ever.
        Container? into = hand_item.Exists() ? hand_item!.GetComponent<Container>() : null;
        // Refused before BuyItem is called, so a hand that cannot take the goods buys nothing.
        if (hand_item.Exists() && into is null)
        {
            return;
        }
        GameObject? bought = ray_sell!.GetComponent<Sell>()?.BuyItem();
        if (bought is null)
        {
            return;
        }
        if (into is not null)
        {
            // What is bought joins the container's contents, and the container remains the held
            // item.
            bought.GetComponent<UnContainer>()?.IntoContainer(hand_item!.Transform);
        }
        else if (hand.Exists())
        {
            hand_item = bought;
            bought.GetComponent<IItem>()?.PickUp(hand!);
        }
    }

    private void PutDownOrServe()
    {
        UICtrl.Instance.UICenterCtrl(CENTER_TYPE.Point);
        GameObject held = hand_item!;
        IItem? carried = held.GetComponent<IItem>();
        Pass? hatch = ray_tabel!.GetComponent<Pass>();
        // Null when the held thing is no container, which fails the serving test below and leads
        // to the plain put-down.
        ContainerType? kind = held.GetComponent<Container>()?.containerType;
        if (hatch is not null && kind is ContainerType.Dish or ContainerType.Powl && PassPanel.Exists())
        {
            if (item_par.Exists())
            {
                carried?.PutDown(item_par!, PassPanel!.Position);
            }
            // Read after the put-down, so the hatch gets the parent the dish has at that point,
            // not the one it had in the hand.
            GameObject? carrier = held.Transform.Parent?.GameObject;
            if (carrier is not null)
            {
                hatch.PassGreens(carrier);
            }
        }
        else if (item_par.Exists())
        {
            // PlaceOnTable is worked out before PutDown runs, while the item still hangs from the
            // hand, because it climbs the parents up to the hand to find what moves. It also reads
            // ray_tabel, so that is cleared only afterwards. On a top from x = 0 to 2, a pan 0.4
            // wide centred on its origin and aimed at 1.95 is first pulled in to 1.8, then shifted
            // if something already stands there.
            carried?.PutDown(item_par!, PlaceOnTable(held));
        }
        ray_tabel = null;
        hand_item = null;
    }

    private void ShowCloseBtn()
    {
        if (CloseBtn.Exists())
        {
            CloseBtn!.SetActive(true);
        }
    }

    private void HideCloseBtn()
    {
        if (CloseBtn.Exists())
        {
            CloseBtn!.SetActive(false);
        }
    }
}
