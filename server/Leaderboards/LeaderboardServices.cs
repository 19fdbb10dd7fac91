using System.Data.Common;
using Corvanta.Server.Achievements;
using Corvanta.Server.Promotions;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Corvanta.Server.Leaderboards;

/// <summary>Registers the leaderboards, achievements and promotion files with the server's services.</summary>
public static class LeaderboardServices
{
    public const string GamerSettingsFile = "CVGamerSettings.json";

    public static IServiceCollection AddLeaderboards(this IServiceCollection services, GamerDefinitions definitions, PromotionFiles promotions, Func<CancellationToken, Task<DbConnection>> open, SqlDialect dialect)
    {
        services.AddSingleton(definitions);
        services.AddSingleton(promotions);
        services.AddSingleton(new LeaderboardStore(open, dialect));
        services.AddSingleton(new AchievementStore(open));
        services.AddSingleton<LeaderboardService>();
        services.TryAddSingleton(TimeProvider.System);
        services.AddRateLimiter(LeaderboardEndpoints.AddReportLimit);
        return services;
    }

    /// <summary>The game's gamer settings that ship beside the server.</summary>
    /// <exception cref="InvalidDataException">The file is missing or no usable settings asset.</exception>
    public static GamerDefinitions LoadGamerSettings(string folder)
    {
        var path = Path.Combine(folder, GamerSettingsFile);
        try
        {
            return GamerDefinitions.Parse(File.ReadAllText(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new InvalidDataException($"The gamer settings {path} cannot be used: {error.Message}", error);
        }
    }
}
