namespace Velmora.Engine.Tests.UI;

/// <summary>Tests that create a host share one current runtime, so they run one at a time.</summary>
[CollectionDefinition("engine", DisableParallelization = true)]
public sealed class EngineCollection { }
