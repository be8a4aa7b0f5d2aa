/*
 * Delivers a named message to a scene object by reflection, calling at most one method on each
 * component. Send walks the components, Candidates gathers the methods of that name for the
 * component's type, and Pick chooses the one that fits the argument. Both dictionaries are static,
 * so lookups and the record of warnings given are shared by all objects.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quelbrin.Engine;

/// <summary>Finds and calls the methods SceneObject.SendMessage names; lookups are cached per component type.</summary>
internal static class MessageReceivers
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> cache = new();
    /// <summary>
    /// Keyed by method name alone, so a name is warned about once, whichever object lacked a
    /// receiver.
    /// </summary>
    static readonly ConcurrentDictionary<string, bool> reportedMissing = new();

    /// <summary>Methods of that name with no or one parameter, the most derived class first (an override hides what it overrides).</summary>
    static MethodInfo[] Candidates(Type type, string name) => cache.GetOrAdd((type, name), static key =>
    {
        var found = new List<MethodInfo>();
        // Reading one level at a time also finds private methods of base classes, which a lookup
        // on the derived type would not return. Pick takes the first match, so it relies on this
        // derived-first order.
        for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.Name != key.Item2 || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                var baseDef = m.GetBaseDefinition();
                if (baseDef != m && found.Exists(f => f.GetBaseDefinition() == baseDef)) continue;
                found.Add(m);
            }
        return found.ToArray();
    });

    /// <summary>The method to call for this argument: a one-parameter method that takes it, else a parameterless one.</summary>
    static MethodInfo Pick(MethodInfo[] candidates, object arg, out bool passArg)
    {
        MethodInfo none = null, one = null;
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) none ??= m;
            else if (one == null && Accepts(ps[0].ParameterType, arg)) one = m;
        }
        // Null fits any reference-type parameter and says little about which method was meant, so
        // a parameterless method wins.
        if (arg == null && none != null) one = null;
        passArg = one != null;
        return one ?? none;
    }

    /// <summary>
    /// There is no numeric conversion: a boxed int does not fit a float parameter.
    /// </summary>
    static bool Accepts(Type p, object arg)
        => arg == null ? !p.IsValueType || Nullable.GetUnderlyingType(p) != null : p.IsInstanceOfType(arg);

    public static void Send(SceneObject target, string method, object arg)
    {
        if (string.IsNullOrEmpty(method)) throw new ArgumentException("a message needs a method name", nameof(method));
        bool received = false;
        // The copy lets a called method add or remove components during the loop; the destroyed
        // test then skips those an earlier receiver destroyed.
        foreach (var c in target.components.ToArray())
        {
            if (c.destroyed) continue;
            var m = Pick(Candidates(c.GetType(), method), arg, out bool passArg);
            if (m == null) continue;
            received = true;
            // Invoke wraps what the method throws, so the inner exception is logged and the
            // remaining components still get the message.
            try { m.Invoke(c, passArg ? new[] { arg } : null); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"{method} on {c}"); }
        }
        if (!received && reportedMissing.TryAdd(method, true))
            Log.Warning($"message '{method}' has no receiver on '{target.name}'");
    }
}
