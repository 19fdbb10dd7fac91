/*
 * Checks the text a clock writes to the TextMesh on its own object, either from its running time
 * or from the time of day. Clock loads the scene on a host with a set local time, and the caller
 * must dispose that host.
 */
using Platform;

namespace Menuweave.Tests.Clocks;

public sealed class DigitalTextClockTests
{
    static (HeadlessHost Host, DigitalTextClock Clock) Clock(bool systemTime, bool enabled)
    {
        var host = new HeadlessHost(now: new DateTime(2026, 5, 4, 9, 5, 7, DateTimeKind.Local));
        DigitalTextClock clock = null!;
        host.Engine.Scenes.Register("clock", _ =>
        {
            var go = new SceneObject("Clock");
            go.AddComponent<TextMesh>();
            // The settings are made before the component is attached, so they already hold in its
            // first frame.
            clock = go.AddComponent(new DigitalTextClock { SystemTime = systemTime, Enabled = enabled });
        });
        host.LoadScene("clock", LoadSceneMode.Single);
        return (host, clock);
    }

    [Theory]
    [InlineData(false, true, 75.5f, "01:15")]
    [InlineData(false, false, 75.5f, "00:00")]
    [InlineData(true, true, 75.5f, "09:05:07")]
    public void TheTextShowsTheRunningTimeOrTheTimeOfDay(bool systemTime, bool enabled, float seconds, string shown)
    {
        var (host, clock) = Clock(systemTime, enabled);
        using (host)
        {
            host.Run(seconds - (1f / 60f), 0.25f);

            // 75.5 s reads "01:15", with the half second dropped. The time of day still reads
            // 09:05:07 because the host's set time does not advance with the frames.
            Assert.Equal(shown, clock.textMesh!.Text);
            Assert.Equal(enabled && !systemTime ? seconds : 0.0, clock.time, 0.02);
        }
    }

    [Fact]
    public void AnHourOfRunningTimeKeepsCountingInMinutes()
    {
        var (host, clock) = Clock(systemTime: false, enabled: true);
        using (host)
        {
            // 6000 s are 100 minutes. They are not split into hours, so the minutes grow to three
            // digits.
            clock.time = 6000.0;
            host.Step();

            Assert.Equal("100:00", clock.textMesh!.Text);
        }
    }
}
