using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Physics;
using Galley.Platform.UI;

namespace Galley.Tests.Robustness;

/// <summary>
/// The actions a hurried player makes that the plain walks rarely do: the action key, the on-screen button and the
/// gamepad in one frame; leaving pour mode with the pour button still held; turning right round in one frame with
/// something in the hand or on its way there; buying food after food into a held container; and cutting along a row
/// of foods before leaving cut mode.
/// </summary>
internal sealed partial class KitchenFuzzer
{
    /// <summary>The pointer the bursts press buttons with, while pointers 0 and 1 may be holding the pour button or dragging.</summary>
    private const int BurstPointer = 2;

    /// <summary>One of the hurried actions, or none (then the plain choice is made).</summary>
    private (string, IEnumerable<int>)? ChooseBurst()
    {
        if (!InKitchen || _rng.Next(100) >= 16)
        {
            return null;
        }
        PlayerCtrl player = PlayerCtrl.Instance!;
        bool holding = player.hand_item.Exists();
        if (Configs.IS_CANMOVEKNIEF && player.knief.Exists())
        {
            return ("cut along the row and leave", CutAlongAndLeave());
        }
        if (!Configs.IS_CANMOVE && player.seasoning.Exists())
        {
            return ("leave pour mode with the pour button held", LeavePourWhileHeld());
        }
        if (!Configs.IS_CANMOVE)
        {
            return null;
        }
        return _rng.Next(4) switch
        {
            0 => ("use the action several ways at once", UseAtOnce()),
            1 when holding => ("turn right round", Flick()),
            2 when holding && player.hand_item!.CompareTag("container") => ("buy food after food into the held container", BuyMany()),
            _ => ("take something and turn right round at once", AimAndUse(thenFlick: true)),
        };
    }

    /// <summary>Two or three of Space, the on-screen action button and the gamepad's South button, all in one frame.</summary>
    private IEnumerable<int> UseAtOnce()
    {
        bool key = _rng.Next(3) > 0, button = _rng.Next(3) > 0, pad = !key || !button || _rng.Next(2) == 0;
        Note($"  at once:{(key ? " Space" : "")}{(button ? " button" : "")}{(pad ? " gamepad" : "")}");
        GameObject? action = Engine.Scenes.Find("ActionBtn");
        bool pressed = button && action is not null && action.ActiveInHierarchy;
        Seen("the action several ways at once");
        if (key)
        {
            Engine.Keyboard.Press(Key.Space);
        }
        if (pad)
        {
            Engine.Gamepad.SetConnected(true);
            Engine.Gamepad.Press(GamepadButton.South);
        }
        if (pressed)
        {
            Engine.UI.PointerDown(BurstPointer, action!.ScreenCenter());
        }
        try
        {
            yield return 0;
        }
        finally
        {
            if (pressed)
            {
                Engine.UI.PointerUp(BurstPointer, action!.ScreenCenter());
            }
        }
        yield return 0;
    }

    /// <summary>
    /// Holds the pour button, leaves pour mode meanwhile with X or the close button, and keeps holding a while before
    /// letting go; now and then walks off to the next thing while still holding it.
    /// </summary>
    private IEnumerable<int> LeavePourWhileHeld()
    {
        GameObject? pour = Engine.Scenes.Find("PourBtn");
        if (pour is null)
        {
            yield break;
        }
        // Held with a second finger: the first one walks on meanwhile.
        Vector2 at = pour.ScreenCenter();
        Engine.UI.PointerDown(1, at);
        try
        {
            foreach (int s in Idle(_rng.Next(1, 40)))
            {
                yield return s;
            }
            if (PourButtonHeld())
            {
                Seen("pour mode left with the pour button held");
            }
            if (_rng.Next(2) == 0)
            {
                Note("  X");
                Engine.Keyboard.Press(Key.X);
                yield return 0;
            }
            else
            {
                Note("  close button");
                foreach (int s in ClickAt(PlayerCtrl.Instance!.CloseBtn!.ScreenCenter(), BurstPointer))
                {
                    yield return s;
                }
            }
            foreach (int s in Idle(_rng.Next(1, 120)))
            {
                yield return s;
            }
            if (_rng.Next(3) == 0 && InKitchen && Configs.IS_CANMOVE)
            {
                // The button still down, off to pour onto the next thing.
                foreach (int s in AimAndUse())
                {
                    yield return s;
                }
            }
        }
        finally
        {
            Engine.UI.PointerUp(1, at);
        }
        yield return 0;
    }

    /// <summary>
    /// A turn of about half a round in one frame: by a drag on the look surface, or by the mouse with its right button
    /// held, whose look is read later in the frame than a drag's.
    /// </summary>
    private IEnumerable<int> Flick()
    {
        float degrees = (_rng.Next(2) == 0 ? 1 : -1) * (150f + 60f * (float)_rng.NextDouble());
        float perPixel = PlayerMove.Instance.rotate_sp * DragInput.ReferenceFrameTime * PlayerSettings.LookSensitivity(Engine) / 100f;
        float pixels = degrees / perPixel;
        Note($"  by {degrees:0} degrees");
        GameObject? held = PlayerCtrl.Instance!.hand_item;
        if (held.Exists())
        {
            Item? item = held!.GetComponent<Item>();
            bool gliding = item is not null && Steered(item).LocalPosition.Length() > 0.01f;
            Seen(gliding ? "turned round while it glides to the hand" : "turned round with it in the hand");
        }
        if (_rng.Next(2) == 0)
        {
            Vector2 from = LookPoint();
            Engine.UI.PointerDown(0, from);
            try
            {
                yield return 0;
                Engine.UI.PointerMove(0, from + new Vector2(pixels, 0));
                yield return 0;
            }
            finally
            {
                Engine.UI.PointerUp(0, Pointer(0));
            }
            yield return 0;
        }
        else
        {
            Engine.Mouse.SetButton(MouseButton.Right, true);
            try
            {
                yield return 0;
                Engine.Mouse.Move(new Vector2(pixels, 0));
                yield return 0;
                yield return 0;
            }
            finally
            {
                Engine.Mouse.SetButton(MouseButton.Right, false);
            }
            yield return 0;
        }
    }

    /// <summary>With a container held: to a food shelf, then presses on frame after frame, some of them several at once.</summary>
    private IEnumerable<int> BuyMany()
    {
        List<Collider> shelves = Engine.Scenes.ActiveScene.AllObjects()
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Sell>() is { } s && s is not SellWare)
            .SelectMany(o => o.GetComponents<Collider>())
            .Where(c => !c.IsTrigger)
            .ToList();
        if (shelves.Count == 0)
        {
            yield break;
        }
        foreach (int s in AimAndUse(shelves[_rng.Next(shelves.Count)], burst: true))
        {
            yield return s;
        }
    }

    /// <summary>The presses of <see cref="BuyMany"/>: two to six frames in a row, each with one press or several at once.</summary>
    private IEnumerable<int> Presses()
    {
        if (PlayerCtrl.Instance!.ray_sell.Exists() && PlayerCtrl.Instance.hand_item.Exists())
        {
            Seen("bought food after food into the held container");
        }
        int n = _rng.Next(2, 7);
        for (int i = 0; i < n; i++)
        {
            if (_rng.Next(3) == 0)
            {
                foreach (int s in UseAtOnce())
                {
                    yield return s;
                }
            }
            else
            {
                Engine.Keyboard.Press(Key.Space);
                yield return 0;
            }
        }
    }

    /// <summary>In cut mode: slides the knife sideways and cuts, once or a few times, then leaves with X or the close button.</summary>
    private IEnumerable<int> CutAlongAndLeave()
    {
        int strokes = _rng.Next(1, 4);
        for (int i = 0; i < strokes && Configs.IS_CANMOVEKNIEF; i++)
        {
            // Half the screen's width slides the knife by the chosen food's length: up to about one and a half
            // lengths either way, onto what lies beside it.
            Vector2 from = LookPoint() with { X = Engine.UI.ScreenWidth * 0.5f };
            foreach (int s in DragBetween(from, from + new Vector2(Engine.UI.ScreenWidth * ((float)_rng.NextDouble() * 1.5f - 0.75f), 0), _rng.Next(2, 10)))
            {
                yield return s;
            }
            Engine.Keyboard.Press(Key.Space);
            yield return 0;
            foreach (int s in Idle(_rng.Next(10, 50)))
            {
                yield return s;
            }
        }
        if (!Configs.IS_CANMOVEKNIEF)
        {
            yield break;
        }
        Knief? knife = PlayerCtrl.Instance!.knief;
        if (knife.Exists() && knife!.Chosen.Exists() && knife.lst.Count > 0)
        {
            Seen("cut mode left after cutting a neighbour");
        }
        if (_rng.Next(2) == 0)
        {
            Note("  X");
            Engine.Keyboard.Press(Key.X);
            yield return 0;
        }
        else
        {
            Note("  close button");
            foreach (int s in ClickAt(PlayerCtrl.Instance!.CloseBtn!.ScreenCenter()))
            {
                yield return s;
            }
        }
    }
}
