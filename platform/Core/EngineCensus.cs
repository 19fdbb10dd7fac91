namespace Platform;

/// <summary>
/// What an engine holds at one moment: live components, the entries of the frame loop's step lists (frame,
/// late, fixed and GUI steps), running step-by-step tasks and timed calls. A long run that comes back to the
/// same screen comes back to the same census.
/// </summary>
public readonly record struct EngineCensus(int Components, int Steps, int Tasks, int Timers);
