/*
 * Skips a sound test when its surroundings can't record sound: the constructor asks Problem, which
 * starts two command-line programs, and puts any text that comes back into Skip. A null answer
 * leaves Skip unset, so the test runs.
 */
using System.Diagnostics;

namespace Platform.Tests.Audio;

/// <summary>A test that plays through the real sound device: skipped, with the reason, without a PulseAudio server and parec.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (Problem() is { } problem)
        {
            Skip = "No PulseAudio to record from: " + problem;
        }
    }

    static string? Problem()
    {
        try
        {
            using var info = Process.Start(new ProcessStartInfo("pactl", ["info"]) { RedirectStandardOutput = true, RedirectStandardError = true });
            // ExitCode is asked last, because reading it throws while the process still runs; a
            // server that hangs for 5000 ms counts as no server.
            if (info is null || !info.WaitForExit(5000) || info.ExitCode != 0)
            {
                return "no PulseAudio server answers 'pactl info'.";
            }

            using var parec = Process.Start(new ProcessStartInfo("parec", ["--version"]) { RedirectStandardOutput = true, RedirectStandardError = true });
            return parec is not null && parec.WaitForExit(5000) ? null : "parec does not run.";
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            return $"pactl or parec is not installed ({error.Message}).";
        }
    }
}
