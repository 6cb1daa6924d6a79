using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>
/// The screen overlay's event system: pointer presses, moves and releases queued by the program or a test are
/// turned into widget events at the frame's input step.
/// </summary>
public sealed class UiSystem
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private readonly Engine _engine;

    internal UiSystem(Engine engine, int screenWidth, int screenHeight)
    {
        _engine = engine;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>Pixels a pointer must move from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public void PointerDown(int pointerId, Vector2 screenPosition)
    {
    }

    public void PointerMove(int pointerId, Vector2 screenPosition)
    {
    }

    public void PointerUp(int pointerId, Vector2 screenPosition)
    {
    }

    internal void ProcessPointerEvents()
    {
    }
}
