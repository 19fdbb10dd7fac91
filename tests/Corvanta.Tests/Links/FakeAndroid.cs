using Platform;

namespace Corvanta.Tests.Links;

/// <summary>An Android bridge on which only the package <c>installed</c> can be launched; it records every call.</summary>
internal sealed class FakeAndroid(string installed) : IAndroidBridge, IJavaObject
{
    public List<string> Calls { get; } = new();

    public bool NoActivity { get; init; }

    public IJavaObject? GetStatic(string className, string field)
    {
        Calls.Add(className + "." + field);
        return NoActivity ? null : this;
    }

    public IJavaObject? Call(string method, params object?[] args)
    {
        Calls.Add($"{method}({string.Join(", ", args)})");
        return method == "getLaunchIntentForPackage" && (string?)args[0] != installed ? null : this;
    }
}
