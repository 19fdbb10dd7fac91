namespace Corvanta;

/// <summary>The registry of the game data services; callers use <c>Current</c> directly once they have checked it is there.</summary>
public sealed class GameDataService : BaseService<IGameDataService>
{
    GameDataService()
    {
    }
}
