namespace Corvanta;

/// <summary>The registry of the statistics services; callers use <c>Current</c> directly once they have checked it is there.</summary>
public sealed class StatisticsService : BaseService<IStatisticsService>
{
    StatisticsService()
    {
    }
}
