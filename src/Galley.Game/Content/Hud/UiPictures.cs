using Galley.Game.Content.Art;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Hud;

/// <summary>The pictures of the screen widgets: white shapes that widgets tint with their colour.</summary>
internal static class UiPictures
{
    private static readonly Lazy<Texture2D> RoundedPicture = new(() =>
    {
        var p = new Painter(96, 96);
        // The radius is the same constant that Paint uses as the slice border, so the curves stay
        // wholly inside the unstretched corners. Of the 96 pixels, 96 - 2 * 24 = 48 in the middle
        // stretch.
        p.RoundRect(0, 0, 96, 96, RoundedBorder, Color.White);
        return p.ToTexture("UI/Rounded");
    });

    private static readonly Lazy<Texture2D> CirclePicture = new(() =>
    {
        var p = new Painter(128, 128);
        // Radius 63 about the centre 64 leaves a one-pixel margin, so the edge is not cut off by
        // the texture's border.
        p.Disc(64, 64, 63, Color.White);
        return p.ToTexture("UI/Circle");
    });

    private static readonly Lazy<Texture2D> RingPicture = new(() =>
    {
        var p = new Painter(256, 256);
        p.Disc(128, 128, 126, Color.White.WithAlpha(0.25f));
        p.Ring(128, 128, 122, 6, Color.White.WithAlpha(0.8f));
        return p.ToTexture("UI/Ring");
    });

    /// <summary>
    /// This picture carries its own colours, so it needs a white tint to show them, as MenuBuilder
    /// gives it. The keyhole is drawn after the gold body, which would otherwise cover it.
    /// </summary>
    private static readonly Lazy<Texture2D> LockPicture = new(() =>
    {
        var p = new Painter(96, 96);
        Color gold = Tint.Rgb(250, 200, 60);
        p.Ring(48, 38, 18, 8, gold);
        p.RoundRect(22, 40, 74, 84, 8, gold);
        p.Disc(48, 58, 6, Tint.Rgb(90, 60, 20));
        p.Rect(46, 58, 50, 72, Tint.Rgb(90, 60, 20));
        return p.ToTexture("UI/Lock");
    });

    private static readonly Lazy<Texture2D> DotPicture = new(() =>
    {
        var p = new Painter(16, 16);
        p.Disc(8, 8, 6, Tint.Rgb(30, 30, 36).WithAlpha(0.7f));
        // The smaller white disc covers the middle of the dark one, leaving a rim of 6 - 4 = 2
        // pixels.
        p.Disc(8, 8, 4, Color.White);
        return p.ToTexture("UI/Dot");
    });

    /// <summary>A loudspeaker struck through: the sound is muted.</summary>
    private static readonly Lazy<Texture2D> MutedPicture = new(() =>
    {
        var p = new Painter(96, 96);
        p.Polygon(new System.Numerics.Vector2[] { new(14, 36), new(32, 36), new(56, 16), new(56, 80), new(32, 60), new(14, 60) }, Color.White);
        p.Line(64, 34, 86, 62, 8, Tint.Rgb(240, 80, 60));
        p.Line(86, 34, 64, 62, 8, Tint.Rgb(240, 80, 60));
        return p.ToTexture("UI/Muted");
    });

    private static readonly Lazy<Texture2D> ChecklistPicture = new(() =>
    {
        var p = new Painter(96, 96);
        p.RoundRect(0, 0, 96, 96, 18, Tint.Rgb(236, 128, 40));
        for (int i = 0; i < 3; i++)
        {
            float y = 26 + i * 22;
            p.Line(22, y, 32, y + 8, 6, Color.White);
            p.Line(32, y + 8, 44, y - 6, 6, Color.White);
            p.Line(52, y + 1, 78, y + 1, 6, Color.White);
        }
        return p.ToTexture("UI/Checklist");
    });

    /// <summary>The order checklist's button: three ticked lines on an orange tile.</summary>
    public static Texture2D Checklist => ChecklistPicture.Value;

    /// <summary>Steps of the timer ring's fill: <see cref="TimerSteps"/> + 1 pictures, made the first time each is shown.</summary>
    public const int TimerSteps = 24;

    private static readonly Lazy<Texture2D>[] TimerFillPictures = Enumerable.Range(0, TimerSteps + 1).Select(step => new Lazy<Texture2D>(() =>
    {
        var p = new Painter(96, 96);
        p.Arc(48, 48, 38, 12, step / (float)TimerSteps, Color.White);
        return p.ToTexture("UI/TimerFill" + step);
    })).ToArray();

    private static readonly Lazy<Texture2D> TimerPicture = new(() =>
    {
        var p = new Painter(96, 96);
        p.Disc(48, 48, 46, Tint.Rgb(20, 22, 28).WithAlpha(0.7f));
        p.Ring(48, 48, 38, 12, Color.White.WithAlpha(0.25f));
        return p.ToTexture("UI/Timer");
    });

    /// <summary>The timer ring's fill at a step of <see cref="TimerSteps"/>.</summary>
    public static Texture2D TimerFill(int step) => TimerFillPictures[Math.Clamp(step, 0, TimerSteps)].Value;

    /// <summary>The timer ring's dark disc and faint empty ring, under its fill.</summary>
    public static Texture2D Timer => TimerPicture.Value;

    /// <summary>The corner radius of <see cref="Rounded"/> in its pixels: the part kept unstretched at each edge.</summary>
    public const int RoundedBorder = 24;

    public static Texture2D Rounded => RoundedPicture.Value;

    public static Texture2D Circle => CirclePicture.Value;

    public static Texture2D Ring => RingPicture.Value;

    public static Texture2D Lock => LockPicture.Value;

    public static Texture2D Dot => DotPicture.Value;

    public static Texture2D Muted => MutedPicture.Value;
}
