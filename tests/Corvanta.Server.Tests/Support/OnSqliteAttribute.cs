using System.Reflection;
using Xunit.Sdk;

namespace Corvanta.Server.Tests.Support;

/// <summary>Runs a storage theory on the embedded SQLite engine.</summary>
public sealed class OnSqliteAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[Engine.Sqlite]];
}
