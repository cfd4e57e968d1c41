/*
 * Finds by reflection which per-frame hooks a behaviour type overrides, and caches the combined
 * flags per type so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brakka.Engine.Core;

/// <summary>Which of the per-frame hooks a behaviour type overrides; the loop only calls those.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class HookDiscovery
{
    private static readonly ConcurrentDictionary<Type, HookSet> cache = new();

    public static HookSet For(Type behaviourType) => cache.GetOrAdd(behaviourType, Discover);

    private static HookSet Discover(Type type)
    {
        HookSet set = HookSet.None;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) set |= HookSet.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.Update))) set |= HookSet.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) set |= HookSet.LateUpdate;
        return set;
    }

    private static bool Overrides(Type type, string hook)
    {
        // The hooks are protected internal, so NonPublic is needed to find them; the empty
        // parameter list passes over overloads with arguments.
        MethodInfo? method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // A method that hides the hook with "new" is its own base definition and fails the second
        // test; a hook left alone fails the third. AudioSource overrides just Update, giving
        // HookSet.Update.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
