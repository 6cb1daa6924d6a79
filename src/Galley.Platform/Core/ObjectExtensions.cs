namespace Galley.Platform.Core;

/// <summary>The one test for a reference to a scene object or component: present and not destroyed.</summary>
public static class ObjectExtensions
{
    public static bool Exists(this GameObject? gameObject) => gameObject is not null && !gameObject.IsDestroyed;

    public static bool Exists(this Component? component) => component is not null && !component.IsDestroyed;

    public static bool Exists(this Transform? transform) => transform is not null && !transform.GameObject.IsDestroyed;

    /// <summary>
    /// The component while it exists, else null: <c>Instance.OrNull()?.field</c> reads a destroyed reference (a
    /// single instance left over from an unloaded scene) as empty, where <c>?.</c> alone would not.
    /// </summary>
    public static T? OrNull<T>(this T? component) where T : Component => component.Exists() ? component : null;
}
