using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Content.Scenes;

/// <summary>The title screen's object, its start button and the loading indicator the start shows.</summary>
internal sealed record TitleParts(GameObject Title, Button Start, GameObject Loading);
