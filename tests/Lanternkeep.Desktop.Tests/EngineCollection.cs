/*
 * Keeps test classes that share static engine state from running in parallel.
 */
namespace Lanternkeep.Desktop.Tests;

[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
