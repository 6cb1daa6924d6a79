using System.Numerics;
using Galley.Game.Content.Art;
using Galley.Game.Content.Scenes;
using Galley.Game.Items;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Wiring;

/// <summary>The knife's cutting guides: faint chalk-white lines, the one a stroke would cut wider and in warm yellow (or the outline's colour), and the note.</summary>
internal static class CutGuideWiring
{
    public static void Kitchen(KitchenParts parts)
    {
        parts.Tools.Knife.AddComponent(new CutGuide
        {
            line = new Material("cutLine", Tint.Rgb(255, 255, 255).WithAlpha(0.45f)) { Emission = 1f },
            mark = new Material("cutMark", CutGuide.MarkYellow) { Emission = 1f },
            bar = MeshFactory.Box(Vector3.One, "cutLine"),
            note = parts.Hud.CutNote,
        });
    }
}
