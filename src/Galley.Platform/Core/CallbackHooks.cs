using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Galley.Platform.Core;

/// <summary>The per-frame hooks a component type fills in.</summary>
[Flags]
internal enum CallbackHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

/// <summary>
/// Which per-frame hooks a component type overrides, found once per type. Most components (meshes, colliders,
/// widgets) have none, and the frame loop then never visits them.
/// </summary>
internal static class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, CallbackHooks> s_byType = new();

    public static CallbackHooks Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type) =>
        s_byType.TryGetValue(type, out CallbackHooks hooks) ? hooks : s_byType.GetOrAdd(type, Find(type));

    private static CallbackHooks Find([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        CallbackHooks hooks = CallbackHooks.None;
        if (Overrides(type, "OnUpdate"))
        {
            hooks |= CallbackHooks.Update;
        }
        if (Overrides(type, "OnFixedUpdate"))
        {
            hooks |= CallbackHooks.FixedUpdate;
        }
        if (Overrides(type, "OnLateUpdate"))
        {
            hooks |= CallbackHooks.LateUpdate;
        }
        return hooks;
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        // When the lookup fails for any reason, the component is visited as before.
        return method is null || method.DeclaringType != typeof(Component);
    }
}
