using System.Globalization;

namespace Gatewheel.Bench.Game;

/// <summary>
/// What the kernel says of this process's memory (Linux), in the lines the start-up and memory benchmarks
/// read from their children: the game's run and the floor program print the same ones.
/// </summary>
internal static class ResidentMemory
{
    public const string FirstFrameLine = "first frame drawn";
    public const string PeakPrefix = "peak resident kB ";
    public const string PartPrefix = "resident kB ";

    /// <summary>The lifetime peak of resident memory (VmHWM), for the last line a child prints before it exits.</summary>
    public static string PeakLine() => PeakPrefix + Status("VmHWM").ToString(CultureInfo.InvariantCulture);

    /// <summary>A memory figure of this process from /proc/self/status, in kilobytes.</summary>
    public static long Status(string field)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith(field + ":", StringComparison.Ordinal))
            {
                return long.Parse(line.AsSpan(field.Length + 1).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
            }
        }

        throw new PlatformNotSupportedException("/proc/self/status has no " + field + "; the memory figures need Linux.");
    }

    /// <summary>
    /// Resident memory now by kind of mapping (from /proc/self/smaps), one line per kind, plus the managed
    /// heap's committed bytes, which live in the anonymous mappings.
    /// </summary>
    public static string Breakdown()
    {
        var totals = new SortedDictionary<string, long>(StringComparer.Ordinal);
        var kind = "anonymous";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length >= 5 && fields[0].Contains('-', StringComparison.Ordinal) && !fields[0].EndsWith(':'))
            {
                kind = KindOf(fields.Length >= 6 ? fields[5] : string.Empty);
            }
            else if (fields.Length >= 2 && fields[0] == "Rss:")
            {
                totals[kind] = totals.GetValueOrDefault(kind) + long.Parse(fields[1], CultureInfo.InvariantCulture);
            }
        }

        totals["of anonymous: managed heap (last GC)"] = GC.GetGCMemoryInfo().TotalCommittedBytes / 1024;
        return string.Join('\n', totals.Select(static pair => Part(pair.Key, pair.Value)));
    }

    /// <summary>One line of the breakdown, as the memory benchmark reads it back.</summary>
    public static string Part(string kind, long kilobytes) => $"{PartPrefix}{kilobytes.ToString(CultureInfo.InvariantCulture)} {kind}";

    static string KindOf(string path)
    {
        var name = Path.GetFileName(path);
        if (path.Length == 0 || path.StartsWith("[anon", StringComparison.Ordinal))
        {
            return "anonymous";
        }

        if (path == "[heap]")
        {
            return "native heap";
        }

        if (path.StartsWith('['))
        {
            return "other";
        }

        if (name.StartsWith("libLLVM", StringComparison.Ordinal) || name.Contains("_dri", StringComparison.Ordinal) || name.StartsWith("libgallium", StringComparison.Ordinal)
            || name.StartsWith("libGL", StringComparison.Ordinal) || name.StartsWith("libglapi", StringComparison.Ordinal) || name.StartsWith("libEGL", StringComparison.Ordinal)
            || name.StartsWith("libdrm", StringComparison.Ordinal) || name.StartsWith("libX", StringComparison.Ordinal) || name.StartsWith("libxcb", StringComparison.Ordinal))
        {
            return "GL driver and X";
        }

        if (name.StartsWith("libraylib", StringComparison.Ordinal) || name.StartsWith("libpulse", StringComparison.Ordinal) || name.StartsWith("libasound", StringComparison.Ordinal))
        {
            return "raylib and sound";
        }

        if (name.StartsWith("libcoreclr", StringComparison.Ordinal) || name.StartsWith("libclrjit", StringComparison.Ordinal) || name.StartsWith("libSystem.", StringComparison.Ordinal)
            || name.StartsWith("libhost", StringComparison.Ordinal) || name.StartsWith("System.", StringComparison.Ordinal) || name.StartsWith("Microsoft.", StringComparison.Ordinal)
            || name is "netstandard.dll" or "mscorlib.dll" || name.StartsWith("doublemapper", StringComparison.Ordinal) || path.StartsWith("/memfd:doublemapper", StringComparison.Ordinal))
        {
            return ".NET runtime and libraries";
        }

        return name.EndsWith(".dll", StringComparison.Ordinal) ? "our assemblies and packages" : "other files";
    }
}
