namespace Platform.Diagnostics;

/// <summary>How long the process has been running: the start-up figures are counted from its start, not from Main.</summary>
public static class ProcessUptime
{
    public static double Seconds
    {
        get
        {
            using var process = System.Diagnostics.Process.GetCurrentProcess();
            return (DateTime.Now - process.StartTime).TotalSeconds;
        }
    }

    /// <summary>The most the process has held in memory, in bytes (the operating system's peak working set).</summary>
    public static long PeakWorkingSetBytes
    {
        get
        {
            using var process = System.Diagnostics.Process.GetCurrentProcess();
            return process.PeakWorkingSet64;
        }
    }
}
