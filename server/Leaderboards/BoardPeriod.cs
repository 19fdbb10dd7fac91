using System.Globalization;

namespace Corvanta.Server.Leaderboards;

/// <summary>Which records a board holds: the all-time ones, or those of one week that begins on a Monday at 00:00 UTC.</summary>
public static class BoardPeriod
{
    public const string AllTime = "all";

    /// <summary>The key of the week that holds <paramref name="time"/>: the date of its Monday.</summary>
    public static string WeekOf(DateTimeOffset time)
    {
        var day = time.UtcDateTime.Date;
        var sinceMonday = ((int)day.DayOfWeek + 6) % 7;
        return day.AddDays(-sinceMonday).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
    }
}
