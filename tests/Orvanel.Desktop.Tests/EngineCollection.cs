namespace Orvanel.Desktop.Tests;

/// <summary>Tests that run the engine in this process: its loop, scenes and singletons are process-wide, so one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine in process";
}
