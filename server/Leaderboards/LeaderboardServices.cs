using Corvanta.Server.Achievements;
using Corvanta.Server.Hosting;
using Corvanta.Server.Promotions;

namespace Corvanta.Server.Leaderboards;

/// <summary>Registers the leaderboards, achievements and promotion files with the server's services.</summary>
public static class LeaderboardServices
{
    /// <summary>The game's gamer settings, shipped beside the server.</summary>
    public static string GamerSettingsPath => Path.Combine(AppContext.BaseDirectory, "CVGamerSettings.json");

    /// <summary>Reads the gamer settings and the promotion files; either one that cannot be used stops the start with the reason.</summary>
    public static IServiceCollection AddLeaderboards(this IServiceCollection services, ServerSettings settings)
    {
        services.AddSingleton(GamerDefinitions.Load(GamerSettingsPath));
        services.AddSingleton(PromotionFiles.Load(settings.DataDir));
        services.AddSingleton<LeaderboardStore>();
        services.AddSingleton<AchievementStore>();
        services.AddSingleton<LeaderboardService>();
        services.AddRateLimiter(LeaderboardEndpoints.AddReportLimit);
        return services;
    }
}
