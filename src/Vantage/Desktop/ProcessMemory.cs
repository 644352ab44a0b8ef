using System.Diagnostics;

namespace Vantage.Desktop;

/// <summary>The process's peak resident memory.</summary>
internal static class ProcessMemory
{
    /// <summary>Peak resident set in MiB: the kernel's high-water mark on Linux, the peak working set elsewhere.</summary>
    public static double PeakResidentMb()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                foreach (string line in File.ReadLines("/proc/self/status"))
                {
                    if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                    var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (parts.Length >= 2 && long.TryParse(parts[1], out long kb)) return kb / 1024.0;
                }
            }
            catch (IOException) { }
        }
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>Milliseconds since the process started.</summary>
    public static double SinceStartMs()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
