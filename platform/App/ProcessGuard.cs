using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Turns what ends a process from outside into an orderly end of the run. SIGTERM, SIGINT and SIGHUP
/// (a logout, Ctrl+C, a closed terminal) ask the main loop to quit as closing the window does; a second
/// one while quitting ends the process at once. An exception unhandled on a worker thread is handed to
/// the main loop, which writes the crash report and saves what it can before the process ends.
/// </summary>
public sealed class ProcessGuard : IDisposable
{
    /// <summary>Exit code of a run that ended with an unhandled exception.</summary>
    public const int CrashExitCode = 70;

    // How long a crashed worker waits for the main loop to write the report and save.
    static readonly TimeSpan MainLoopAnswer = TimeSpan.FromSeconds(10);

    readonly List<PosixSignalRegistration> signals = new();
    readonly int mainThread = Environment.CurrentManagedThreadId;
    int signalled;
    volatile string? quitSignal;
    volatile Exception? workerCrash;

    public ProcessGuard()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            signals.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }

        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
    }

    /// <summary>The signal that asked the run to quit ("SIGTERM", ...); none until one arrives.</summary>
    public string? QuitSignal => quitSignal;

    /// <summary>The exception that ended a worker thread; none while every thread is well.</summary>
    public Exception? WorkerCrash => workerCrash;

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        foreach (var registration in signals)
        {
            registration.Dispose();
        }

        signals.Clear();
    }

    void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref signalled, 1) == 0)
        {
            quitSignal = Name(context.Signal);
            context.Cancel = true;
            return;
        }

        // Asked twice: the orderly end takes too long for the user, so the process ends now.
        Environment.Exit(128 + Number(context.Signal));
    }

    void OnUnhandledException(object sender, UnhandledExceptionEventArgs args)
    {
        if (Environment.CurrentManagedThreadId == mainThread)
        {
            return;
        }

        var error = args.ExceptionObject as Exception ?? new InvalidOperationException(args.ExceptionObject.ToString());
        workerCrash = error;

        // The main loop ends the process once its report is written; this thread only waits for that,
        // since the runtime ends the process as soon as this handler returns.
        using var never = new ManualResetEventSlim();
        never.Wait(MainLoopAnswer);
        Console.Error.WriteLine($"The game crashed on a worker thread ({error.GetType().Name}: {error.Message}) and its main loop did not answer.");
        Environment.Exit(CrashExitCode);
    }

    static string Name(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGINT => "SIGINT",
        PosixSignal.SIGHUP => "SIGHUP",
        _ => signal.ToString(),
    };

    static int Number(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };
}
