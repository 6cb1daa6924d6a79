/*
 * Lets the player aim at wall switches and operate them, apart from the targeting in PlayerCtrl.
 * Each frame CheckRay first updates which switch is aimed at, and Btn_Operation then acts on that
 * result if the action was pressed. A switch finds its light or heat source by its position among
 * its siblings, used as an index into the arrays here. Both this class and PlayerCtrl set the same
 * centre icon, so CheckRay asks for a change only when its own aim changes.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Mathematics;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;

namespace Galley.Game.Player;

/// <summary>
/// The wall switches: its own ray from the main camera outlines the aimed light or ware switch, and Space (or an
/// on-screen button) operates it. Light switches toggle their light; ware switches turn their heat source on and off.
/// </summary>
public class SwitchCtrl : Component
{
    private static readonly Vector3 LeverDown = new(290, 0, 0);

    /// <summary>
    /// Entry i belongs to the light switch with sibling index i, so reordering the switches in the
    /// scene also changes which light each one controls. AllWareArr follows the same rule for ware
    /// switches.
    /// </summary>
    public GameObject[] lightArr = Array.Empty<GameObject>();
    public GameObject[] AllWareArr = Array.Empty<GameObject>();
    /// <summary>
    /// At most one of these two is set: Aim clears the other kind, and losing the aim clears both.
    /// </summary>
    private Transform? lightSwitch;
    private Transform? wareSwitch;
    private readonly OneUseAFrame use = new();

    protected override void OnUpdate()
    {
        CheckRay();
        if (KitchenInput.ActionDown(Engine))
        {
            Btn_Operation();
        }
    }

    private void CheckRay()
    {
        GameObject? aimed = null;
        Camera? camera = Camera.Main(Engine);
        if (camera is not null)
        {
            int mask = Engine.Layers.AllExcept(GameLayers.trigger, GameLayers.handItem);
            Transform eye = camera.Transform;
            if (Engine.Physics.Raycast(eye.Position, eye.Forward, Configs.RAY_DISTANCE, mask, out RaycastHit hit))
            {
                aimed = hit.GameObject;
            }
        }

        if (aimed is not null && aimed.CompareTag("lightSwitch"))
        {
            if (lightSwitch == aimed.Transform)
            {
                return;
            }
            Aim(aimed, ref lightSwitch, ref wareSwitch);
            return;
        }
        if (aimed is not null && aimed.CompareTag("wareSwitch"))
        {
            if (wareSwitch == aimed.Transform)
            {
                return;
            }
            Aim(aimed, ref wareSwitch, ref lightSwitch);
            return;
        }
        // The point icon is requested only if a switch was aimed at until now. Asking every frame
        // would overwrite the icon that PlayerCtrl chose for its own target.
        if (wareSwitch.Exists())
        {
            UICtrl.Instance.UICenterCtrl(CENTER_TYPE.Point);
            Unmark(wareSwitch!);
        }
        wareSwitch = null;
        if (lightSwitch.Exists())
        {
            UICtrl.Instance.UICenterCtrl(CENTER_TYPE.Point);
            Unmark(lightSwitch!);
        }
        lightSwitch = null;
    }

    /// <summary>Moves the outline onto a newly aimed switch of one kind and forgets the other kind.</summary>
    private void Aim(GameObject aimed, ref Transform? same, ref Transform? other)
    {
        UICtrl.Instance.UICenterCtrl(CENTER_TYPE.Switch);
        if (same.Exists())
        {
            Unmark(same!);
        }
        if (other.Exists())
        {
            Unmark(other!);
        }
        same = aimed.Transform;
        // A switch without an outline component gets one the first time it is aimed at, and later
        // aims find and reuse it.
        HightLight mark = aimed.GetComponent<HightLight>() ?? aimed.AddComponent<HightLight>();
        mark.AddHightLight();
        other = null;
    }

    private static void Unmark(Transform aimedSwitch) => aimedSwitch.GameObject.GetComponent<HightLight>()?.RemoveHightLight();

    /// <summary>Operates the aimed switch, if any; once a frame, so that two presses at once do not throw it back.</summary>
    public void Btn_Operation()
    {
        if (!use.Take(Engine))
        {
            return;
        }
        if (lightSwitch.Exists())
        {
            int i = lightSwitch!.GetSiblingIndex();
            if (i < lightArr.Length && lightArr[i].Exists())
            {
                lightArr[i].SetActive(!lightArr[i].ActiveSelf);
            }
            // The lever's own angle decides its next position: from zero it goes to LeverDown, and
            // from there back to zero. The comparison is approximate because angles read back from
            // a rotation may differ slightly from those set.
            lightSwitch.LocalEulerAngles = lightSwitch.LocalEulerAngles.Approximately(LeverDown) ? Vector3.Zero : LeverDown;
        }
        else if (wareSwitch.Exists())
        {
            int i = wareSwitch!.GetSiblingIndex();
            // An index past the array, an empty entry or an object without a CookingUtensil gives
            // null, and the switch then does not turn.
            CookingUtensil? utensil = i < AllWareArr.Length && AllWareArr[i].Exists() ? AllWareArr[i].GetComponent<CookingUtensil>() : null;
            if (utensil is null)
            {
                return;
            }
            // The heat source's state picks the direction, not the angle of the switch. The turns
            // are relative, so opening (-90) and then closing (+90) brings the switch back to
            // where it started.
            if (utensil.is_Open)
            {
                utensil.Close();
                wareSwitch.Rotate(Vector3.UnitY, 90f);
            }
            else
            {
                utensil.Open();
                wareSwitch.Rotate(Vector3.UnitY, -90f);
            }
        }
    }
}
