using Galley.Game.Content.Hud;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Content.Scenes;

/// <summary>
/// The title screen's object, its start button and the loading indicator the start shows, and its settings: the
/// button that opens them, their panel (on a shade), its close button, and the settings and controls tabs in
/// <paramref name="Settings"/>.
/// </summary>
internal sealed record TitleParts(GameObject Title, Button Start, GameObject Loading, Button OpenSettings, GameObject SettingsCover, Button CloseSettings, HudParts Settings);
