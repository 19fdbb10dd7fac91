/*
 * Checks that UnansweredChanges remembers, per account and balance, the last currency change still
 * waiting for an answer, and that the record outlives the process. Each test runs a HeadlessHost
 * on a temporary folder of its own, which Dispose removes. The changes go through Preferences, so
 * a second host on the same folder plays the part of a restart.
 */
using Corvanta.Cloud;
using Platform;

namespace Corvanta.Tests.Cloud;

public sealed class UnansweredChangesTests : IDisposable
{
    const string Path = "/v1/wallet/currencies/GEM/add";
    const string Id = "0123456789abcdef0123456789abcdef";

    readonly string folder = Directory.CreateTempSubdirectory("corvanta-unanswered-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void OneChangeOfABalanceWaitsPerAccountWhicheverWayItWentAndSurvivesARestart()
    {
        using (new HeadlessHost(folder))
        {
            var changes = new UnansweredChanges();
            changes.Keep(new UnansweredChange("ann", Path, Id, 20));
            changes.Keep(new UnansweredChange("bob", Path, Id, 5));
            // Replaces ann's earlier add of 20: both paths name the GEM balance and differ only in
            // their last segment, so Find, which takes the path without that segment, gives back
            // the 30.
            changes.Keep(new UnansweredChange("ann", "/v1/wallet/currencies/GEM/sub", "fedcba9876543210fedcba9876543210", 30));
            changes.Forget(new UnansweredChange("bob", Path, Id, 5));
        }

        using (new HeadlessHost(folder))
        {
            var changes = new UnansweredChanges();
            Assert.Equal(new UnansweredChange("ann", "/v1/wallet/currencies/GEM/sub", "fedcba9876543210fedcba9876543210", 30), changes.Find("ann", "/v1/wallet/currencies/GEM"));
            Assert.Null(changes.Find("bob", "/v1/wallet/currencies/GEM"));
        }
    }

    /// <summary>
    /// One bad entry spoils the whole record. The rows are text that is not JSON, an object instead
    /// of a list, a null entry, a short request id, a zero amount, a missing path and a missing
    /// account.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"Account\": \"ann\"}")]
    [InlineData("[null]")]
    [InlineData("[{\"Account\": \"ann\", \"Path\": \"" + Path + "\", \"RequestId\": \"short\", \"Amount\": 20}]")]
    [InlineData("[{\"Account\": \"ann\", \"Path\": \"" + Path + "\", \"RequestId\": \"" + Id + "\", \"Amount\": 0}]")]
    [InlineData("[{\"Account\": \"ann\", \"RequestId\": \"" + Id + "\", \"Amount\": 20}]")]
    [InlineData("[{\"Path\": \"" + Path + "\", \"RequestId\": \"" + Id + "\", \"Amount\": 20}]")]
    public void ADamagedRecordIsKeptAsideAndNothingIsRepeated(string stored)
    {
        using var host = new HeadlessHost(folder);
        Preferences.SetString(UnansweredChanges.Key, stored);

        var changes = new UnansweredChanges();

        Assert.Null(changes.Find("ann", "/v1/wallet/currencies/GEM"));
        Assert.Equal(stored, Preferences.GetString(UnansweredChanges.DamagedKey));
        Assert.False(Preferences.HasKey(UnansweredChanges.Key));
        Assert.Contains(host.Log, line => line.Text.StartsWith("UnansweredChanges: the changes kept under CVCloudUnanswered cannot be read", StringComparison.Ordinal));
    }
}
