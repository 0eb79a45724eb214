using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Lanternkeep.Tests.Engine.Statics;

/// <summary>
/// Which tests of the process-wide "Engine" collection start from a fresh-process reset: their fixture's
/// construction, or else the test itself, calls one of the given resets, directly or through the tests' own
/// helpers. Calls are read from the compiled code.
/// </summary>
internal sealed class FixtureStarts(IReadOnlyCollection<MethodBase> resets, IReadOnlyCollection<Assembly> helpers)
{
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>"Class.Method" of every test in the collection that may run on what the test before it left.</summary>
    public IEnumerable<string> WithoutReset(Assembly tests) =>
        from type in tests.GetTypes()
        where type.GetCustomAttributesData().Any(a => a.AttributeType == typeof(CollectionAttribute) && a.ConstructorArguments[0].Value is "Engine")
        where !type.GetConstructors().Any(ReachesReset)
        from test in type.GetMethods().Where(m => m.IsDefined(typeof(FactAttribute)))
        where !ReachesReset(test)
        select type.Name + "." + test.Name;

    private bool ReachesReset(MethodBase start)
    {
        var seen = new HashSet<MethodBase>();
        var next = new Stack<MethodBase>([start]);
        while (next.TryPop(out var method))
        {
            if (resets.Contains(method)) return true;
            if (!seen.Add(method) || !helpers.Contains(method.Module.Assembly)) continue;
            foreach (var called in Calls(method)) next.Push(called);
        }
        return false;
    }

    /// <summary>Methods the body calls, constructs with, or hands on as delegates; an async or iterator body's state machine too.</summary>
    private static IEnumerable<MethodBase> Calls(MethodBase method)
    {
        if (method.GetCustomAttribute<StateMachineAttribute>() is { } machine)
            yield return machine.StateMachineType.GetMethod("MoveNext", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!;
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            var value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            var op = OpCodesByValue[value];
            at += op.Size;
            if (op.OperandType == OperandType.InlineMethod
                && Resolve(method.Module, BitConverter.ToInt32(il, at), typeArgs, methodArgs) is { } called)
                yield return called;
            at += OperandSize(op.OperandType, il, at);
        }
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        try { return module.ResolveMethod(token, typeArgs, methodArgs); }
        catch (ArgumentException) { return null; }
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
