namespace Platform;

/// <summary>The Android Java bridge: static fields of Java classes, the entry to Java objects.</summary>
public interface IAndroidBridge
{
    /// <summary>The object in a static field of a Java class; none when the field holds null.</summary>
    /// <exception cref="AndroidBridgeException">The bridge or the class or field is not there.</exception>
    IJavaObject? GetStatic(string className, string field);
}
