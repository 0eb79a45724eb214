/*
 * Reports a missing resource, keeping its path readable apart from the message.
 */
namespace Lanternkeep.Engine.Core;

public sealed class ResourceNotFoundException(string path, string detail)
    : Exception($"resource not found: '{path}' ({detail})")
{
    public string ResourcePath { get; } = path;
}
