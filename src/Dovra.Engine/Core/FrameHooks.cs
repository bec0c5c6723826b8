/*
 * Tells which frame hooks a component type replaces, by reflecting over the type and caching the
 * answer per type, so later lookups for that type cost a dictionary read.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Dovra.Engine;

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
internal readonly record struct FrameHooks(bool Update, bool LateUpdate, bool TriggerEnter)
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> ByType = new();

    public static FrameHooks Of(Type type) => ByType.GetOrAdd(
        type,
        static t => new FrameHooks(Overrides(t, "Update", Type.EmptyTypes), Overrides(t, "LateUpdate", Type.EmptyTypes), Overrides(t, "OnTriggerEnter2D", [typeof(Physics.Collider2D)])));

    /// <summary>
    /// A hook counts as overridden when the declaration found for it lies outside Component itself.
    /// </summary>
    private static bool Overrides(Type type, string hook, Type[] parameters) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters)?.DeclaringType != typeof(Component);
}
