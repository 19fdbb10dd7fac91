using System.Reflection;
using Corvanta.Server.Leaderboards;
using Xunit.Sdk;

namespace Corvanta.Server.Tests.Leaderboards;

/// <summary>
/// A test row per storage engine: SQLite always, PostgreSQL when a server is named (and always under CI,
/// where a missing server fails the test instead of leaving it out).
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class EnginesAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod)
    {
        yield return [SqlDialect.Sqlite];
        if (Environment.GetEnvironmentVariable(TestDatabase.PostgresVariable) is not null || Environment.GetEnvironmentVariable("CI") == "true")
        {
            yield return [SqlDialect.PostgreSql];
        }
    }
}
