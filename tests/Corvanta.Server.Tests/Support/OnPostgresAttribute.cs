using System.Reflection;
using Xunit.Sdk;

namespace Corvanta.Server.Tests.Support;

/// <summary>Runs a storage theory on PostgreSQL; skipped only outside CI when no test cluster is named.</summary>
public sealed class OnPostgresAttribute : DataAttribute
{
    public OnPostgresAttribute() => Skip = TestPostgres.SkipReason!;

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[Engine.Postgres]];
}
