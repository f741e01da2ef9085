/*
 * Reflects over a component type to learn which of four hooks it overrides; For caches the answer,
 * so later lookups skip reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hollowtide.Engine.Core;

/// <summary>Which lifecycle hooks a component type overrides, found once per type.</summary>
internal sealed class ComponentHooks
{
    public bool Update, LateUpdate, FixedUpdate, Start;

    static readonly ConcurrentDictionary<Type, ComponentHooks> cache = new();

    public static ComponentHooks For(Type type) => cache.GetOrAdd(type, t => new ComponentHooks
    {
        Update = Overrides(t, "Update"),
        LateUpdate = Overrides(t, "LateUpdate"),
        FixedUpdate = Overrides(t, "FixedUpdate"),
        Start = Overrides(t, "Start"),
    });

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override is declared by the derived type but its base definition by Component, so
        // they differ; an untouched hook gives Component for both.
        return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
