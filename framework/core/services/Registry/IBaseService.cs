namespace Corvanta;

/// <summary>The base of every service interface: a named implementation that is initialised once.</summary>
public interface IBaseService
{
    /// <summary>The fixed name of the implementation; selection by name compares against it.</summary>
    string ServiceName { get; }

    /// <summary>The service can serve its user.</summary>
    bool IsReady { get; }

    /// <summary><see cref="Initialize"/> has run.</summary>
    bool IsInitialized { get; }

    /// <summary>The service counts its user as logged in.</summary>
    bool IsLoggedIn { get; }

    /// <summary>
    /// Called once for every interface registry the implementation stands in (<paramref name="type"/> is that
    /// interface, e.g. <c>typeof(ISocialService)</c>); only the first call counts.
    /// </summary>
    void Initialize(Type type, IReadOnlyDictionary<string, string>? setup);
}
