namespace Corvanta.Server.Tests.Support;

/// <summary>The storage engine a test runs on.</summary>
public enum Engine
{
    Sqlite,
    Postgres,
}
