using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>Walks the overlays in draw order and finds what lies under a screen point.</summary>
internal static class UiTree
{
    /// <summary>
    /// Every active object under the root canvases in draw order: canvases by sort order (ties in creation order),
    /// then each hierarchy depth first, a parent before its children and later siblings above earlier ones.
    /// </summary>
    public static List<GameObject> InDrawOrder(IEnumerable<Canvas> canvases)
    {
        var result = new List<GameObject>();
        foreach (Canvas canvas in canvases)
        {
            Collect(canvas.GameObject, result);
        }
        return result;
    }

    /// <summary>The topmost object under the point that takes pointer hits, or null.</summary>
    public static GameObject? Raycast(IEnumerable<Canvas> canvases, UiSystem ui, Vector2 screenPoint)
    {
        GameObject? top = null;
        foreach (GameObject go in InDrawOrder(canvases))
        {
            if (!IsHitTarget(go))
            {
                continue;
            }
            UIRect? rect = go.GetComponent<UIRect>();
            if (rect is not null && rect.Rect.Contains(UiSystem.LocalPointOf(go.Transform, screenPoint)) && (RectMask.ClipOf(go) is not { } clip || clip.Contains(screenPoint)))
            {
                top = go;
            }
        }
        return top;
    }

    /// <summary>Images and texts that are raycast targets, and buttons, take hits; they need a rectangle too.</summary>
    public static bool IsHitTarget(GameObject go)
    {
        foreach (Component c in go.Components)
        {
            if (!c.Enabled || c.IsDestroyed)
            {
                continue;
            }
            switch (c)
            {
                case Image { RaycastTarget: true }:
                case Text { RaycastTarget: true }:
                case Button:
                    return true;
            }
        }
        return false;
    }

    /// <summary>The nearest object, from this one up, with an enabled component of the handler type.</summary>
    public static GameObject? FindHandler<T>(GameObject? from) where T : class
    {
        for (Transform? t = from?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>Calls every enabled handler of the type on the object, if the object is still live and active.</summary>
    public static void Execute<T>(GameObject? target, Action<T> call) where T : class
    {
        if (!target.Exists() || !target!.ActiveInHierarchy)
        {
            return;
        }
        foreach (Component c in target.Components.ToList())
        {
            if (c is T handler && c.Enabled && !c.IsDestroyed && target.ActiveInHierarchy)
            {
                call(handler);
            }
        }
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        foreach (Component c in go.Components)
        {
            if (c is T && c.Enabled && !c.IsDestroyed)
            {
                return true;
            }
        }
        return false;
    }

    private static void Collect(GameObject go, List<GameObject> result)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }
        result.Add(go);
        foreach (Transform child in go.Transform.Children)
        {
            Collect(child.GameObject, result);
        }
    }
}
