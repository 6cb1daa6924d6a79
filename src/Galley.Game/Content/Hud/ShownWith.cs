using Galley.Platform.Core;

namespace Galley.Game.Content.Hud;

/// <summary>
/// Keeps one widget shown exactly while another is, for a widget that belongs with a panel but must not be one of
/// its children (such as the close button of the help panel, whose children are its pages). It sits on an object
/// that stays active while either may be shown, and follows at the end of every frame.
/// </summary>
public sealed class ShownWith : Component
{
    public GameObject? target;
    public GameObject? follower;

    protected override void OnLateUpdate()
    {
        if (target.Exists() && follower.Exists() && follower!.ActiveSelf != target!.ActiveSelf)
        {
            follower.SetActive(target.ActiveSelf);
        }
    }
}
