namespace Corvanta.Server.Leaderboards;

/// <summary>What the leaderboard queries need to know of the database engine they run on.</summary>
public enum SqlDialect
{
    Sqlite,
    PostgreSql,
}
