using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tovrick.Engine.Timing;

/// <summary>
/// Blocks the calling thread until a <see cref="Stopwatch"/> time. On Linux the kernel wakes it at that time (an
/// absolute sleep on the monotonic clock the stopwatch reads); elsewhere a sleep of whole milliseconds is as close
/// as it gets, which a frame pacer evens out over the following frames.
/// </summary>
internal static class ThreadSleep
{
    private const int MonotonicClock = 1;
    private const int AbsoluteTime = 1;
    private const int Interrupted = 4;

    private static readonly bool KernelSleep = OperatingSystem.IsLinux() && Stopwatch.Frequency == 1_000_000_000;

    public static void Until(long timestamp)
    {
        long remaining = timestamp - Stopwatch.GetTimestamp();
        if (remaining <= 0)
        {
            return;
        }

        if (KernelSleep)
        {
            var at = new TimeSpec { Seconds = timestamp / 1_000_000_000, Nanoseconds = timestamp % 1_000_000_000 };
            while (ClockNanosleep(MonotonicClock, AbsoluteTime, in at, IntPtr.Zero) == Interrupted)
            {
            }

            return;
        }

        Thread.Sleep(TimeSpan.FromSeconds((double)remaining / Stopwatch.Frequency));
    }

    [DllImport("libc", EntryPoint = "clock_nanosleep")]
    private static extern int ClockNanosleep(int clock, int flags, in TimeSpec request, IntPtr remaining);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
