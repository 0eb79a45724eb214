namespace Lanternkeep.Engine.Core;

/// <summary>A lookup of an object that must exist found nothing; the message names the object, the wanted type and the scene.</summary>
internal sealed class ObjectNotFoundException(string message) : InvalidOperationException(message)
{
    internal static ObjectNotFoundException NoObject(string name, Type wanted, string where) =>
        new($"no {wanted.Name} '{name}' {where}");
}
