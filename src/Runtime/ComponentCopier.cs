/*
 * Builds and caches, per component type, a factory and a compiled routine that carries field
 * values from a template's component to its copy. Build joins the expressions that CopyField makes
 * for the fields Fields yields, and generic helpers fill the collections when the routine runs.
 * The CopyMap handed to the routine swaps references inside the copied hierarchy for their
 * counterparts. It must hold its pairs before the routine runs, because a reference it does not
 * know is kept and would go on pointing at the source.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace IsleOfAges.Runtime;

/// <summary>
/// Per-type compiled copiers: a new instance plus one assignment per field, built once per type,
/// so copying thousands of templates costs no reflection.
/// </summary>
internal static class ComponentCopier
{
    internal delegate void CopyFields(Component source, Component copy, CopyMap map);

    internal sealed record Copier(Func<Component> create, CopyFields copy);

    static readonly Dictionary<Type, Copier> cache = new();
    static readonly object gate = new();
    static readonly MethodInfo mapMethod = typeof(CopyMap).GetMethod(nameof(CopyMap.Map))!;
    static readonly MethodInfo mapObjectMethod = typeof(CopyMap).GetMethod(nameof(CopyMap.MapObject))!;

    /// <summary>
    /// Keeps the copier on the component after the first lookup, so later calls for it take neither
    /// the lock nor the dictionary.
    /// </summary>
    internal static Copier For(Component component) => component.copier ??= For(component.GetType());

    internal static Copier For(Type type)
    {
        // Building happens inside the lock, so two threads asking for the same type cannot both
        // compile it.
        lock (gate)
        {
            if (cache.TryGetValue(type, out var c)) return c;
            c = Build(type);
            cache[type] = c;
            return c;
        }
    }

    static Copier Build(Type type)
    {
        // A non-public constructor is accepted too. It runs for each copy, so field initialisers
        // have already created any readonly collections by the time fields are copied.
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"{type.Name} needs a parameterless constructor to be copied.");
        var create = Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(ctor), typeof(Component))).Compile();

        var src = Expression.Parameter(typeof(Component), "source");
        var dst = Expression.Parameter(typeof(Component), "copy");
        var map = Expression.Parameter(typeof(CopyMap), "map");
        var s = Expression.Variable(type, "s");
        var d = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(src, type)),
            Expression.Assign(d, Expression.Convert(dst, type)),
        };
        foreach (var f in Fields(type))
        {
            var e = CopyField(f, s, d, map);
            if (e != null) body.Add(e);
        }
        body.Add(Expression.Empty());
        var lambda = Expression.Lambda<CopyFields>(Expression.Block(new[] { s, d }, body), src, dst, map);
        return new Copier(create, lambda.Compile());
    }

    static IEnumerable<FieldInfo> Fields(Type type)
    {
        // Climbs the base types one at a time because reflection does not return a base class's
        // private fields for a derived type. Stopping before Component leaves the copy its own
        // gameObject, destroyed flag and copier.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonCopiedAttribute))) continue;
                // Delegates are left out, since their targets would still be the source's objects;
                // the copy keeps what its constructor set.
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                // Of Behaviour itself just the enable flag is carried over. Awoken, started and
                // the other bookkeeping stay at their defaults, so the copy goes through its own
                // lifecycle.
                if (t == typeof(Behaviour) && f.Name != "enabledField") continue;
                yield return f;
            }
        }
    }

    /// <summary>
    /// An interface or object field may hold a component at run time, so it is treated as a
    /// possible scene reference; MapObject hands back unchanged whatever is not in the map.
    /// </summary>
    static bool IsSceneRef(Type t) =>
        typeof(Component).IsAssignableFrom(t) || t == typeof(GameObject) || t == typeof(Transform) || t.IsInterface || t == typeof(object);

    /// <summary>
    /// Chooses by declared field type, and the order of the tests matters: a field declared as
    /// IReadOnlyList is an interface, so it is caught as a scene reference and shares its list,
    /// while one declared as List gets its own. Null means the field is skipped.
    /// </summary>
    static Expression? CopyField(FieldInfo f, Expression s, Expression d, ParameterExpression map)
    {
        var ft = f.FieldType;
        var from = Expression.Field(s, f);
        var to = Expression.Field(d, f);
        if (ft.IsValueType || ft == typeof(string))
            return f.IsInitOnly ? null : Expression.Assign(to, from);
        if (IsSceneRef(ft))
        {
            if (f.IsInitOnly) return null;
            Expression mapped = ft == typeof(object) || ft.IsInterface
                ? Expression.Convert(Expression.Call(map, mapObjectMethod, from), ft)
                : Expression.Call(map, mapMethod.MakeGenericMethod(ft), from);
            return Expression.Assign(to, mapped);
        }
        if (ft.IsArray && ft.GetArrayRank() == 1)
        {
            var helper = typeof(ComponentCopier).GetMethod(nameof(CopyArray), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(ft.GetElementType()!);
            // A readonly field cannot be assigned, so its existing array is passed as the target
            // and filled in place, with the result dropped. A writable field passes null, gets a
            // fresh array and is assigned. The list, dictionary and set cases below work the same
            // way.
            var call = Expression.Call(helper, from, f.IsInitOnly ? to : Expression.Constant(null, ft), map);
            return f.IsInitOnly ? call : Expression.Assign(to, call);
        }
        if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>))
        {
            var helper = typeof(ComponentCopier).GetMethod(nameof(CopyList), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(ft.GetGenericArguments()[0]);
            var call = Expression.Call(helper, from, f.IsInitOnly ? to : Expression.Constant(null, ft), map);
            return f.IsInitOnly ? call : Expression.Assign(to, call);
        }
        if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var args = ft.GetGenericArguments();
            var helper = typeof(ComponentCopier).GetMethod(nameof(CopyDictionary), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(args);
            var call = Expression.Call(helper, from, f.IsInitOnly ? to : Expression.Constant(null, ft));
            return f.IsInitOnly ? call : Expression.Assign(to, call);
        }
        if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(HashSet<>))
        {
            var helper = typeof(ComponentCopier).GetMethod(nameof(CopySet), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(ft.GetGenericArguments()[0]);
            var call = Expression.Call(helper, from, f.IsInitOnly ? to : Expression.Constant(null, ft));
            return f.IsInitOnly ? call : Expression.Assign(to, call);
        }
        if (typeof(IMappedCopy).IsAssignableFrom(ft))
        {
            if (f.IsInitOnly) return null;
            var copyWith = typeof(ComponentCopier).GetMethod(nameof(CopyMapped), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(ft);
            return Expression.Assign(to, Expression.Call(copyWith, from, map));
        }
        // Other reference types (sprites, clips, controllers, tables) are authored data shared by every copy.
        return f.IsInitOnly ? null : Expression.Assign(to, from);
    }

    /// <summary>
    /// Generic static that works out the test once per element type, so the collection helpers do
    /// not repeat the type checks on each copy.
    /// </summary>
    static class SceneRef<T>
    {
        internal static readonly bool value = IsSceneRef(typeof(T));
    }

    static T? CopyMapped<T>(T? source, CopyMap map) where T : class, IMappedCopy => (T?)source?.CopyWith(map);

    static T[]? CopyArray<T>(T[]? source, T[]? target, CopyMap map)
    {
        // With a null source a writable field becomes null, as its target is null, while a
        // readonly one keeps what the constructor made.
        if (source == null) return target;
        var result = target != null && target.Length == source.Length ? target : new T[source.Length];
        if (SceneRef<T>.value)
            for (int i = 0; i < source.Length; i++) result[i] = (T)map.MapObject(source[i])!;
        else
            Array.Copy(source, result, source.Length);
        return result;
    }

    static List<T>? CopyList<T>(List<T>? source, List<T>? target, CopyMap map)
    {
        if (source == null) return target;
        var result = target ?? new List<T>(source.Count);
        // Removes items the constructor may have added, which would otherwise appear beside the
        // source's.
        result.Clear();
        if (SceneRef<T>.value)
            foreach (var item in source) result.Add((T)map.MapObject(item)!);
        else
            result.AddRange(source);
        return result;
    }

    static Dictionary<K, V>? CopyDictionary<K, V>(Dictionary<K, V>? source, Dictionary<K, V>? target) where K : notnull
    {
        if (source == null) return target;
        // Passes the comparer on, so keys that match in the source also match in the copy. Keys
        // and values are taken as they stand, without the map.
        var result = target ?? new Dictionary<K, V>(source.Count, source.Comparer);
        result.Clear();
        foreach (var (k, v) in source) result[k] = v;
        return result;
    }

    static HashSet<T>? CopySet<T>(HashSet<T>? source, HashSet<T>? target)
    {
        if (source == null) return target;
        var result = target ?? new HashSet<T>(source.Comparer);
        result.Clear();
        result.UnionWith(source);
        return result;
    }
}
