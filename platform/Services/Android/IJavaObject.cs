namespace Platform;

/// <summary>A Java object reached through the Android Java bridge.</summary>
public interface IJavaObject
{
    /// <summary>Calls a method that returns an object; none when it returns null.</summary>
    /// <exception cref="AndroidBridgeException">The call failed on the Java side.</exception>
    IJavaObject? Call(string method, params object?[] args);
}
