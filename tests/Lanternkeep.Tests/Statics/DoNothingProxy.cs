using System.Reflection;

namespace Lanternkeep.Tests.Statics;

/// <summary>Stands in for any interface: every call does nothing and answers the default.</summary>
public class DoNothingProxy : DispatchProxy
{
    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
        targetMethod!.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null;
}
