using System.Collections;
using System.Numerics;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;

namespace Galley.Game.Items;

/// <summary>
/// The kitchen camera's pour view: it glides close to the item being seasoned and back to its rest point above
/// the player. While it travels, further requests are refused.
/// </summary>
public class CameraCtrl : Component
{
    /// <summary>The camera's rest point above its parent's origin.</summary>
    private const float RestHeight = Rules.PlayerTuning.EyeHeight;

    /// <summary>Speed of the approach to the pour view, in units per second.</summary>
    private const float EnterSpeed = 15f;

    /// <summary>Speed of the return to the rest point, slower than the approach.</summary>
    private const float ExitSpeed = 10f;

    private static readonly PerEngine<CameraCtrl> s_instance = new();

    /// <summary>The current engine's camera, or null.</summary>
    public static CameraCtrl? Instance
    {
        get => s_instance.Current;
        set => s_instance.Current = value;
    }

    private CameraState state = CameraState.Normal;
    private Quaternion CurRotition;

    protected override void OnCreate()
    {
        s_instance.Set(Engine, this);
    }

    /// <summary>Takes the camera to the pour view over <paramref name="trans"/>; false when the camera is still travelling.</summary>
    public bool EnterView(Transform trans)
    {
        if (state != CameraState.Normal)
        {
            return false;
        }
        state = CameraState.Move;
        Engine.Log.Log("EnterView");
        CurRotition = Transform.Rotation;
        Vector3 above = trans.Position + new Vector3(0, 2, 0);
        Vector3 destination = above + (Transform.Position - above).NormalizedOrZero() * 5f;
        StartRoutine("EnterTo", EnterTo(destination));
        return true;
    }

    /// <summary>
    /// Ends the pour of the seasoning on <paramref name="seasoning"/> and takes the camera back; false when the
    /// camera is still travelling, in which case nothing happens.
    /// </summary>
    public bool ExitView(GameObject? seasoning)
    {
        if (state != CameraState.Normal)
        {
            return false;
        }
        state = CameraState.Move;
        if (seasoning.Exists())
        {
            seasoning!.GetComponent<Seasoning>()?.PourExit();
        }
        Engine.Log.Log("exitView");
        if (CurRotition != default)
        {
            Transform.Rotation = CurRotition;
        }
        Vector3 origin = Transform.Parent?.Position ?? Vector3.Zero;
        StartRoutine("ExitTo", ExitTo(origin + new Vector3(0, RestHeight, 0)));
        return true;
    }

    public IEnumerator EnterTo(Vector3 pos) => Glide.To(Transform, pos, EnterSpeed, () =>
    {
        StopRoutine("EnterTo");
        state = CameraState.Normal;
    });

    public IEnumerator ExitTo(Vector3 pos) => Glide.To(Transform, pos, ExitSpeed, () =>
    {
        StopRoutine("ExitTo");
        Configs.IS_CANMOVE = true;
        state = CameraState.Normal;
    });
}
