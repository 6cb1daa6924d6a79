using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>
/// Marks a panel that covers the scene while it is shown (a pause menu, a page, an advert): the scene's own keys
/// and gamepad should then do nothing there, as its pointer input already does nothing through the panel. Readers
/// ask <see cref="UiSystem.SceneCovered"/>.
/// </summary>
public sealed class InputCover : Component
{
    protected override void OnCreate() => Engine.UI.AddCover(this);

    protected override void OnDestroyed() => Engine.UI.RemoveCover(this);

    internal bool Covering => !IsDestroyed && Enabled && GameObject.ActiveInHierarchy;
}
