using Platform;

namespace Gatewheel.TestSupport;

/// <summary>Waits for what arrives on other threads in real time (a loopback server's answers) by stepping frames until it is in.</summary>
internal static class RealTimeSteps
{
    /// <summary>Steps <paramref name="host"/> until <paramref name="condition"/> holds; false after 15 seconds of real time.</summary>
    public static bool StepUntil(HeadlessHost host, Func<bool> condition, float delta = HeadlessHost.DefaultDelta)
    {
        var deadline = Environment.TickCount64 + 15_000;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline)
            {
                return false;
            }

            host.Step(delta);
            Thread.Sleep(1);
        }

        return true;
    }
}
