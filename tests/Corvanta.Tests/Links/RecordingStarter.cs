using System.ComponentModel;
using System.Diagnostics;
using Platform;

namespace Corvanta.Tests.Links;

/// <summary>Stands in for the desktop's URL opener program and keeps the links it was handed.</summary>
sealed class RecordingStarter : IProcessStarter
{
    public List<string> Opened { get; } = new();

    public bool Missing { get; set; }

    public Task<int> Start(ProcessStartInfo start)
    {
        if (Missing)
        {
            throw new Win32Exception(2, "No such file or directory");
        }

        // The Windows shell takes the link as its file name; the other desktops' openers as their one argument.
        Opened.Add(start.ArgumentList.Count > 0 ? start.ArgumentList[0] : start.FileName);
        return Task.FromResult(0);
    }
}
