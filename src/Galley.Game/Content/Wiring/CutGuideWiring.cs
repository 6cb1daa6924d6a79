using System.Numerics;
using Galley.Game.Content.Art;
using Galley.Game.Content.Hud;
using Galley.Game.Content.Scenes;
using Galley.Game.Items;
using Galley.Platform.Core;
using Galley.Platform.Rendering;
using static Galley.Game.Content.Hud.UiKit;

namespace Galley.Game.Content.Wiring;

/// <summary>The knife's cutting guides: faint chalk-white lines, the one a stroke would cut in warm yellow, and the note.</summary>
internal static class CutGuideWiring
{
    public const string CannotCut = "只有一块，不能切";

    public static void Kitchen(HudParts hud, KitchenParts parts)
    {
        GameObject? knife = parts.ItemsRoot?.Find("Knief")?.GameObject;
        if (knife is null || hud.Canvas is null)
        {
            return;
        }
        Engine engine = parts.Engine;
        // Above the aiming dot, clear of the knife; it takes no pointer, so drags still slide the knife.
        GameObject note = Widget(engine, "CutNote", hud.Canvas.Transform, Centre, new Vector2(0, 200), new Vector2(520, 84));
        Paint(note, Dark, UiPictures.Rounded, raycast: false);
        Label(engine, "Text", note.Transform, Centre, Vector2.Zero, new Vector2(500, 70), CannotCut, 40);
        note.SetActive(false);
        knife.AddComponent(new CutGuide
        {
            line = new Material("cutLine", Tint.Rgb(255, 255, 255).WithAlpha(0.45f)) { Emission = 1f },
            mark = new Material("cutMark", Tint.Rgb(255, 196, 40).WithAlpha(0.95f)) { Emission = 1f },
            bar = MeshFactory.Box(Vector3.One, "cutLine"),
            note = note,
        });
    }
}
