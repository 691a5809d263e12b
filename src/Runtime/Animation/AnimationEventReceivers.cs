/*
 * Turns a named animation event into a call on a component. For returns the cached delegate for a
 * component type, method name and argument kind; on a miss, Build picks a method through Find and
 * Accepts, and compiles an expression that casts the component and reads the argument from the
 * event. Animator.Fire runs action events itself, so the key is built from events that carry a
 * name.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace IsleOfAges.Runtime.Animation;

/// <summary>
/// Compiled callers of event methods, looked up once per component type, method name and argument kind,
/// so that firing an event costs a dictionary lookup and a delegate call.
/// </summary>
internal static class AnimationEventReceivers
{
    internal delegate void Invoker(Component target, AnimationEvent e);

    static readonly ConcurrentDictionary<(Type, string, AnimationEvent.Argument), Invoker?> cache = new();

    /// <summary>
    /// A null result is cached too, so a component without a matching method is searched by
    /// reflection once, not at every event.
    /// </summary>
    internal static Invoker? For(Type type, AnimationEvent e) =>
        cache.GetOrAdd((type, e.functionName!, e.argument), static key => Build(key.Item1, key.Item2, key.Item3));

    static Invoker? Build(Type type, string name, AnimationEvent.Argument argument)
    {
        // An event with an argument falls back to a method without parameters: "Hit" with 2 calls
        // Hit() when no Hit(int) or enum form exists.
        var method = Find(type, name, argument) ?? (argument == AnimationEvent.Argument.None ? null : Find(type, name, AnimationEvent.Argument.None));
        if (method == null) return null;
        var target = Expression.Parameter(typeof(Component), "target");
        var e = Expression.Parameter(typeof(AnimationEvent), "e");
        var args = method.GetParameters().Select(p => Argument(e, p.ParameterType)).ToArray();
        var call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method, args);
        // The closing empty expression makes the body void, so a method's return value is dropped.
        return Expression.Lambda<Invoker>(Expression.Block(call, Expression.Empty()), target, e).Compile();
    }

    static MethodInfo? Find(Type type, string name, AnimationEvent.Argument argument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // DeclaredOnly with a walk up the base types also reaches private methods of base classes,
        // and the most derived match wins.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(flags))
                if (m.Name == name && !m.ContainsGenericParameters && Accepts(m.GetParameters(), argument)) return m;
        return null;
    }

    static bool Accepts(ParameterInfo[] ps, AnimationEvent.Argument argument)
    {
        if (argument == AnimationEvent.Argument.None) return ps.Length == 0;
        if (ps.Length != 1) return false;
        var p = ps[0].ParameterType;
        // Types must match exactly: an int event does not find a float parameter.
        return argument switch
        {
            AnimationEvent.Argument.Int => p == typeof(int) || p.IsEnum,
            AnimationEvent.Argument.Float => p == typeof(float),
            AnimationEvent.Argument.String => p == typeof(string),
            _ => false,
        };
    }

    static Expression Argument(ParameterExpression e, Type parameterType)
    {
        if (parameterType == typeof(float)) return Expression.Property(e, nameof(AnimationEvent.floatParameter));
        if (parameterType == typeof(string)) return Expression.Property(e, nameof(AnimationEvent.stringParameter));
        var i = Expression.Property(e, nameof(AnimationEvent.intParameter));
        return parameterType == typeof(int) ? i : Expression.Convert(i, parameterType);
    }
}
