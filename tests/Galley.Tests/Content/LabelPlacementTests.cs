/*
 * Loads a scene at a given screen size, lets one frame pass, then compares the screen rectangle of
 * each text under a button with that button's own. Misplaced labels are gathered first and
 * asserted together, so one failure names them all.
 */
using Galley.Game.Content;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.UI;
using Galley.Tests.Core;

namespace Galley.Tests.Content;

/// <summary>Every button's label is drawn on its button, in both scenes and on a screen of another shape.</summary>
public sealed class LabelPlacementTests : IDisposable
{
    private readonly Engine _engine;

    public LabelPlacementTests()
    {
        Configs.ResetModes();
        _engine = TestEngine.Create();
        GameScenes.Register(_engine);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Each scene runs at 16:9 and at one other shape: 5:4 for the title, ultrawide for the
    /// kitchen.
    /// </summary>
    [Theory]
    [InlineData("Main", 1920, 1080)]
    [InlineData("Main", 1280, 1024)]
    [InlineData("Game", 1920, 1080)]
    [InlineData("Game", 2560, 1080)]
    public void Each_label_lies_inside_its_button(string scene, int width, int height)
    {
        // The size is set before the scene loads and a frame runs after it, so the rectangles are
        // read for this screen.
        _engine.UI.SetScreenSize(width, height);
        _engine.Scenes.LoadSceneNow(scene);
        _engine.Frame(TestEngine.Frame);

        var buttons = _engine.Scenes.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Button>(true)).ToList();
        Assert.NotEmpty(buttons);
        var misplaced = new List<string>();
        foreach (Button button in buttons)
        {
            Rect outer = button.GameObject.GetComponent<UIRect>()!.ScreenRect;
            foreach (Text label in button.GameObject.GetComponentsInChildren<Text>(true))
            {
                Rect inner = label.GameObject.GetComponent<UIRect>()!.ScreenRect;
                // A label of no width could still lie inside, so it is refused separately. Inside
                // allows half a pixel: on a button spanning 100 to 300, a label from 99.5 to 300.5
                // passes.
                if (inner.Width <= 0 || !Inside(inner, outer))
                {
                    misplaced.Add($"{button.GameObject.Name}/{label.GameObject.Name} at {inner} on {outer}");
                }
            }
        }
        Assert.True(misplaced.Count == 0, string.Join("; ", misplaced));
    }

    /// <summary>The label's whole rectangle on the button: a label hung on an edge or a corner is misplaced.</summary>
    private static bool Inside(Rect inner, Rect r) =>
        inner.X >= r.X - 0.5f && inner.Y >= r.Y - 0.5f &&
        inner.X + inner.Width <= r.X + r.Width + 0.5f && inner.Y + inner.Height <= r.Y + r.Height + 0.5f;
}
