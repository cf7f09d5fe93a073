/*
 * Finds by reflection which frame callbacks a behaviour type overrides and caches the answer per
 * type, so enabling further instances costs a dictionary lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hauler.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the loop only calls those.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public bool FixedUpdate { get; private init; }
    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, static t => new BehaviourHooks
    {
        FixedUpdate = Overrides(t, "OnFixedUpdate"),
        Update = Overrides(t, "OnUpdate"),
        LateUpdate = Overrides(t, "OnLateUpdate"),
    });

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // The lookup yields the most derived version, so an override inherited from an
        // intermediate base class counts too; one declared by Behaviour itself does not.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
