namespace Lanternkeep.Engine.Core;

/// <summary>Resumes once the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public readonly Func<bool> condition = condition;
}
