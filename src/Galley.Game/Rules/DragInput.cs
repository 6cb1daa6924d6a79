namespace Galley.Game.Rules;

/// <summary>
/// Drags report pixels per event. Looking and sliding the knife scale them by this fixed frame time rather than
/// the frame's own, so the feel is the same at any frame rate.
/// </summary>
public static class DragInput
{
    public const float ReferenceFrameTime = 1f / 60f;
}
