using System.Numerics;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Navigation;

namespace Galley.Game.Player;

/// <summary>
/// The gamepad's sticks on the player: in free mode the left stick walks (as far as it is pushed, at up to the walking
/// speed) and the right stick looks, as a drag on the look surface would at a steady speed; in cut mode the right
/// stick slides the knife. Its buttons are read by <see cref="HudShortcuts"/>.
/// </summary>
public class GamepadControl : Component
{
    /// <summary>Drag pixels per second that a fully pushed look stick stands for.</summary>
    public float lookSpeed = 900f;

    /// <summary>
    /// Drag pixels per second that a fully pushed stick slides the knife by: on a full-HD screen, the chosen food's
    /// length in about a second and a half.
    /// </summary>
    public float slideSpeed = 600f;

    protected override void OnUpdate()
    {
        if (KitchenInput.Covered(Engine))
        {
            return;
        }
        Gamepad pad = Engine.Gamepad;
        float dt = Engine.Time.DeltaTime;
        if (Configs.IS_CANMOVE)
        {
            Vector2 walk = pad.LeftStick;
            if (walk != Vector2.Zero)
            {
                PlayerMove move = PlayerMove.Instance;
                Vector3 dir = Vector3.Transform(new Vector3(walk.X, 0, walk.Y), Transform.Rotation);
                GameObject.GetComponent<NavAgent>()?.Move(dir * dt * move.move_sp);
            }
            Vector2 look = pad.RightStick;
            if (look != Vector2.Zero)
            {
                PlayerMove.Instance.Rotate(PlayerSettings.Look(Engine, look * lookSpeed * dt));
            }
        }
        else if (Configs.IS_CANMOVEKNIEF && pad.RightStick.X != 0)
        {
            Items.Knief? knief = PlayerCtrl.Instance.OrNull()?.knief;
            if (knief.Exists())
            {
                knief!.Move(new Vector2(pad.RightStick.X * slideSpeed * dt, 0));
            }
        }
    }
}
