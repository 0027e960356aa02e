namespace Brickyard.Engine.Tests;

/// <summary>Engine state is process-wide: tests that run frames share one collection and run one at a time.</summary>
[CollectionDefinition("engine", DisableParallelization = true)]
public sealed class EngineCollection;
