namespace Corvanta.Server.Tests.GameClients;

/// <summary>The tests that run an engine: the current engine is one per process, so they take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameClientCollection
{
    public const string Name = "Game clients";
}
