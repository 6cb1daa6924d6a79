using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>
/// Makes a panel whose pivot is at its top exactly as tall as what is shown on it: its foot lies
/// <see cref="Padding"/> below the lowest shown widget inside it (within a <see cref="RectMask"/> only the mask's own
/// rectangle counts). The top stays where it is. Children must hang from the top, not stand on the foot.
/// </summary>
public sealed class GrowToContent : Component
{
    /// <summary>Canvas units kept below the lowest widget.</summary>
    public float Padding { get; set; } = 20f;

    protected override void OnStart() => Grow();

    protected override void OnLateUpdate() => Grow();

    public void Grow()
    {
        UIRect? rect = GameObject.GetComponent<UIRect>();
        float scale = Transform.LossyScale.Y;
        if (rect is null || scale <= 0)
        {
            return;
        }
        float lowest = float.MaxValue;
        Lowest(Transform, ref lowest);
        if (lowest == float.MaxValue)
        {
            return;
        }
        float height = (rect.ScreenRect.Max.Y - lowest) / scale + Padding;
        if (MathF.Abs(rect.Rect.Height - height) > 0.01f)
        {
            rect.SetSizeWithCurrentAnchors(Axis.Vertical, height);
        }
    }

    private static void Lowest(Transform parent, ref float lowest)
    {
        foreach (Transform child in parent.Children)
        {
            GameObject go = child.GameObject;
            if (!go.ActiveSelf || go.IsDestroyRequested || go.GetComponent<UIRect>() is not { } rect)
            {
                continue;
            }
            lowest = MathF.Min(lowest, rect.ScreenRect.Y);
            if (go.GetComponent<RectMask>() is null)
            {
                Lowest(child, ref lowest);
            }
        }
    }
}
