namespace Platform;

/// <summary>The bridge on a desktop, where there is no Java: every call fails with a clear message.</summary>
public sealed class DesktopAndroidBridge : IAndroidBridge
{
    public IJavaObject? GetStatic(string className, string field) =>
        throw new AndroidBridgeException($"The Android Java bridge is not available on a desktop (asked for {className}.{field}).");
}
