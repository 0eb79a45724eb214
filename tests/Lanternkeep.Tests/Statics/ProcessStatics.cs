using System.Collections;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Lanternkeep.Desktop;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Tests.Statics;

/// <summary>
/// The process-wide state of the engine, game and window-host assemblies, found by reflection: every static field that is
/// not a constant (auto-property backing fields included), and every readonly static holding a mutable
/// collection. Each can be given a "dirty" value and later checked for being fresh again. Readonly statics
/// holding one of our own changing objects cannot be dirtied or reset, so they are listed apart.
/// </summary>
internal static class ProcessStatics
{
    private const BindingFlags DeclaredStatics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static int dirtCount;

    private static readonly Assembly[] Owners = [typeof(GameHost).Assembly, typeof(GameApp).Assembly, typeof(DesktopHost).Assembly];

    public sealed record Fresh(object? Value, int? Count);

    public static IEnumerable<FieldInfo> All() =>
        DeclaredStaticFields().Where(f => !f.IsLiteral && (!f.IsInitOnly || IsMutableCollection(f.FieldType)));

    /// <summary>Readonly statics holding one of our objects whose fields (or collections) can change: a singleton no reset can replace.</summary>
    public static IEnumerable<FieldInfo> ReadonlyChangingObjects() =>
        DeclaredStaticFields().Where(f => f.IsInitOnly && f.FieldType is { IsValueType: false } type
            && Owners.Contains(type.Assembly) && !typeof(JsonSerializerContext).IsAssignableFrom(type) && HasChangingFields(type));

    /// <summary>Generic types with statics of which no construction is known, so their statics would go unseen.</summary>
    public static IEnumerable<Type> GenericStaticsOutOfSight() =>
        Owners.SelectMany(a => a.GetTypes())
            .Where(t => t.IsGenericTypeDefinition && !t.IsDefined(typeof(CompilerGeneratedAttribute))
                && t.GetFields(DeclaredStatics).Any(f => !f.IsLiteral && !IsCompilerCache(f)) && !ClosedForms(t).Any());

    private static IEnumerable<FieldInfo> DeclaredStaticFields() =>
        Owners.SelectMany(a => a.GetTypes())
            .SelectMany(ClosedForms)
            .SelectMany(t => t.GetFields(DeclaredStatics))
            .Where(f => !IsCompilerCache(f))
            .Distinct();

    private static bool HasChangingFields(Type type) =>
        BaseTypes(type).Prepend(type).Where(t => Owners.Contains(t.Assembly))
            .SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Any(f => !f.IsInitOnly || IsMutableCollection(f.FieldType));

    public static string NameOf(FieldInfo f) => f.DeclaringType!.ToString() + "." + f.Name;

    public static Fresh Snapshot(FieldInfo f)
    {
        var value = f.GetValue(null);
        return new Fresh(value, f.IsInitOnly ? CountOf(value!) : null);
    }

    /// <summary>
    /// A value a fresh process does not have, made while the process is still fresh (objects are built from
    /// its state), and the step that puts it in place: the field's new value, or an added collection entry.
    /// </summary>
    public static (object? dirty, Action apply) PlanDirt(FieldInfo f)
    {
        var current = f.GetValue(null);
        if (f.IsInitOnly) return (current, AddEntry(current!));
        var dirty = DirtyValue(f.FieldType, current);
        return (dirty, () => f.SetValue(null, dirty));
    }

    /// <summary>Value types and texts equal their fresh value; objects are no longer the dirty one; collections have their fresh count.</summary>
    public static bool IsFreshAgain(FieldInfo f, Fresh fresh, object? dirty)
    {
        var now = f.GetValue(null);
        if (f.IsInitOnly) return CountOf(now!) == fresh.Count;
        if (f.FieldType.IsValueType || f.FieldType == typeof(string)) return Equals(now, fresh.Value);
        return !ReferenceEquals(now, dirty) && (now is null) == (fresh.Value is null);
    }

    /// <summary>A generic type's statics exist once per construction; these are the constructions the assemblies derive from.</summary>
    private static IEnumerable<Type> ClosedForms(Type type)
    {
        if (!type.IsGenericTypeDefinition) return [type];
        return Owners.SelectMany(a => a.GetTypes())
            .SelectMany(BaseTypes)
            .Where(b => b.IsConstructedGenericType && b.GetGenericTypeDefinition() == type)
            .Distinct();
    }

    private static IEnumerable<Type> BaseTypes(Type type)
    {
        for (var b = type.BaseType; b != null; b = b.BaseType) yield return b;
    }

    /// <summary>Lambda caches and the compiler's data blobs are not state.</summary>
    private static bool IsCompilerCache(FieldInfo f) =>
        f.DeclaringType!.IsDefined(typeof(CompilerGeneratedAttribute)) || f.DeclaringType!.Name.StartsWith("<PrivateImplementationDetails>", StringComparison.Ordinal);

    private static bool IsMutableCollection(Type type) =>
        !type.IsArray && type.Namespace is not ("System.Collections.Frozen" or "System.Collections.Immutable")
        && (typeof(ICollection).IsAssignableFrom(type)
            || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)));

    private static int CountOf(object collection) => (int)collection.GetType().GetProperty("Count")!.GetValue(collection)!;

    private static Action AddEntry(object collection)
    {
        var args = collection.GetType().GetGenericArguments();
        switch (collection)
        {
            case IDictionary dictionary:
                var (key, value) = (AnyValue(args[0])!, AnyValue(args[1]));
                return () => dictionary.Add(key, value);
            case IList list:
                var item = AnyValue(args[0]);
                return () => list.Add(item);
            default:
                var add = collection.GetType().GetMethods()
                    .First(m => m.Name is "Add" or "Enqueue" or "Push" && m.GetParameters().Length == 1);
                var entry = AnyValue(add.GetParameters()[0].ParameterType);
                return () => add.Invoke(collection, [entry]);
        }
    }

    /// <summary>A text no fresh process holds, different at every call (dirty objects and keys must not collide).</summary>
    private static string Dirt() => "~dirty" + ++dirtCount;

    private static object? DirtyValue(Type type, object? current)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner) return current == null ? AnyValue(inner) : null;
        return current switch
        {
            bool b => !b,
            string s => s + Dirt(),
            float x => x + 1,
            double x => x + 1,
            Vector2 v => v + Vector2.One,
            Enum e => Enum.ToObject(type, Convert.ToInt64(e, null) + 1),
            _ when type.IsPrimitive => Convert.ChangeType(Convert.ToInt64(current, null) ^ 1, type, null),
            _ when type.IsValueType => throw new NotSupportedException($"no dirty value for a static of type {type}; add one here"),
            _ => type == typeof(string) ? Dirt() : AnyObject(current?.GetType() ?? type),
        };
    }

    /// <summary>Some value of the type, a new object for reference types.</summary>
    private static object? AnyValue(Type type) =>
        type == typeof(string) ? Dirt()
        : type.IsValueType ? Activator.CreateInstance(type)
        : AnyObject(type);

    private static object AnyObject(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type)) return DoNothing(type);
        if (type.IsInterface) return DispatchProxy.Create(type, typeof(DoNothingProxy));
        if (type.IsAbstract) type = Owners.SelectMany(a => a.GetTypes()).First(t => !t.IsAbstract && type.IsAssignableFrom(t));
        if (type == typeof(StreamWriter)) return new StreamWriter(Stream.Null);
        // A task made by its constructor never runs, and a reset that waits for it would wait for ever.
        if (typeof(Task).IsAssignableFrom(type)) return Task.FromResult(true);
        var ctor = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(c => c.GetParameters().All(p => p.ParameterType == typeof(string) || p.HasDefaultValue))
            .MinBy(c => c.GetParameters().Length);
        return ctor?.Invoke([.. ctor.GetParameters().Select(p => p.ParameterType == typeof(string) ? Dirt() : p.DefaultValue)])
            ?? RuntimeHelpers.GetUninitializedObject(type);
    }

    private static Delegate DoNothing(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(delegateType, Expression.Default(invoke.ReturnType), parameters).Compile();
    }
}
