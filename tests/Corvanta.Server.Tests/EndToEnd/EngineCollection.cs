namespace Corvanta.Server.Tests.EndToEnd;

/// <summary>The tests that run the framework: its engine is process-wide, so they take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "engine";
}
