/*
 * Checks that the Java bridge fails on a desktop with a message naming what was asked for, and
 * that a fake can replace it. AndroidBridge.Current is static, so the second host is there to show
 * that the fake does not outlast the first.
 */
namespace Platform.Tests.Services;

public sealed class AndroidBridgeTests
{
    [Fact]
    public void On_a_desktop_the_bridge_fails_clearly_until_a_fake_takes_its_place()
    {
        using (new HeadlessHost())
        {
            var error = Assert.Throws<AndroidBridgeException>(() => AndroidBridge.Current.GetStatic(AndroidBridge.PlayerClass, "currentActivity"));
            Assert.Equal($"The Android Java bridge is not available on a desktop (asked for {AndroidBridge.PlayerClass}.currentActivity).", error.Message);

            var fake = new FakeBridge();
            AndroidBridge.Current = fake;
            var intent = AndroidBridge.Current.GetStatic(AndroidBridge.PlayerClass, "currentActivity")!
                .Call("getPackageManager")!
                .Call("getLaunchIntentForPackage", "com.example.installed");
            Assert.NotNull(intent);
            Assert.Equal(["getPackageManager()", "getLaunchIntentForPackage(com.example.installed)"], fake.Calls);
        }

        using (new HeadlessHost())
        {
            Assert.IsType<DesktopAndroidBridge>(AndroidBridge.Current);
        }
    }

    /// <summary>
    /// Plays the bridge and the Java objects at once by returning itself, so a chain of calls stays
    /// on one instance and Calls lists them in order. GetStatic leaves no entry.
    /// </summary>
    sealed class FakeBridge : IAndroidBridge, IJavaObject
    {
        public List<string> Calls { get; } = new();

        public IJavaObject? GetStatic(string className, string field) => this;

        public IJavaObject? Call(string method, params object?[] args)
        {
            Calls.Add($"{method}({string.Join(", ", args)})");
            return this;
        }
    }
}
