/*
 * Uses reflection to find which of Component's virtual hooks a type overrides. Component.Bind
 * passes its runtime type to For, which runs Learn for a type not yet cached and otherwise returns
 * the stored, immutable result.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Updraft.Platform.Scene;

/// <summary>Which lifecycle hooks a component type overrides, learned once per type.</summary>
internal sealed class ComponentHooks
{
    /// <summary>
    /// Distinct powers of two, so they combine in StepMask: TrailRenderer, overriding only
    /// LateUpdate among these, gets 4.
    /// </summary>
    public const int FixedUpdateBit = 1, UpdateBit = 2, LateUpdateBit = 4, PauseBit = 8, QuitBit = 16;

    static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public int StepMask { get; private init; }
    public bool HasCollision { get; private init; }
    public bool HasTrigger { get; private init; }

    public bool Has(int bit) => (StepMask & bit) != 0;

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, Learn);

    static ComponentHooks Learn(Type type)
    {
        bool Overrides(string name)
        {
            // DeclaredOnly searches one class at a time, so the walk also finds overrides
            // inherited from intermediate classes; it stops before Component, whose own empty
            // hooks would match every name.
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
                // An override's base definition leads back to Component; a method that merely
                // hides the hook or takes other parameters has its own, so it doesn't count.
                if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
            }
            return false;
        }

        int mask = 0;
        if (Overrides(nameof(Component.FixedUpdate))) mask |= FixedUpdateBit;
        if (Overrides(nameof(Component.Update))) mask |= UpdateBit;
        if (Overrides(nameof(Component.LateUpdate))) mask |= LateUpdateBit;
        if (Overrides(nameof(Component.OnApplicationPause))) mask |= PauseBit;
        if (Overrides(nameof(Component.OnApplicationQuit))) mask |= QuitBit;
        return new ComponentHooks
        {
            StepMask = mask,
            HasCollision = Overrides(nameof(Component.OnCollisionEnter2D)) || Overrides(nameof(Component.OnCollisionStay2D)) || Overrides(nameof(Component.OnCollisionExit2D)),
            HasTrigger = Overrides(nameof(Component.OnTriggerEnter2D)) || Overrides(nameof(Component.OnTriggerStay2D)) || Overrides(nameof(Component.OnTriggerExit2D)),
        };
    }
}
