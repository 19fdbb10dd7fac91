using Corvanta.Tests.Inventories;

namespace Corvanta.Tests;

/// <summary>The test assembly started as a child process by tests that need one.</summary>
internal static class TestProgram
{
    static int Main(string[] args)
    {
        if (args is [SavingChild.Command, var folder])
        {
            SavingChild.Run(folder);
        }

        return 0;
    }
}
