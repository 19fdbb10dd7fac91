namespace Corvanta.Server.Tests.Support;

/// <summary>A temporary folder for a server and two devices, removed at the end.</summary>
public sealed class TestFolders : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("corvanta-e2e-").FullName;

    public string Server => Path.Combine(root, "server");

    public string DeviceA => Directory.CreateDirectory(Path.Combine(root, "device-a")).FullName;

    public string DeviceB => Directory.CreateDirectory(Path.Combine(root, "device-b")).FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);
}
