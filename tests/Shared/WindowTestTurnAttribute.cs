using System.Reflection;
using Xunit.Sdk;

[assembly: Gatewheel.TestSupport.WindowTestTurn]

namespace Gatewheel.TestSupport;

/// <summary>
/// Window tests of all test assemblies take turns on their display: the assemblies run in parallel
/// processes, and windows that overlap on one virtual screen read back each other's pixels or catch each
/// other's pointer. The turn is a lock file per display, held from before a window test until after it.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class WindowTestTurnAttribute : BeforeAfterTestAttribute
{
    static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(10);
    FileStream? turn;

    public override void Before(MethodInfo methodUnderTest)
    {
        if (methodUnderTest.GetCustomAttribute<FactAttribute>() is not IOpensWindow)
        {
            return;
        }

        var display = (Environment.GetEnvironmentVariable("DISPLAY") ?? "none").Replace(':', '_').Replace('/', '_');
        var path = Path.Combine(Path.GetTempPath(), $"gatewheel-window-tests{display}.lock");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                turn = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return;
            }
            catch (IOException) when (waited.Elapsed < LongestWait)
            {
                Thread.Sleep(50);
            }
        }
    }

    public override void After(MethodInfo methodUnderTest)
    {
        turn?.Dispose();
        turn = null;
    }
}
