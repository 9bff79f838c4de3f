using System.Diagnostics;
using System.Globalization;
using Tovrick.Engine.Timing;

namespace Tovrick.Engine.Tests.Timing;

public class FramePacerTests
{
    private static readonly long Period = Stopwatch.Frequency / 50;

    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    public void Frames_shorter_than_the_period_start_a_period_apart_however_late_each_sleep_wakes(int oversleepMicroseconds)
    {
        var loop = new PacedLoop(50, Stopwatch.Frequency * oversleepMicroseconds / 1_000_000);
        loop.Run(Period / 4, Period / 2, Period / 10, Period / 3, Period / 5, Period / 4);

        // The first frame's end starts the count; every later frame waits, and a late wake is taken off the next wait.
        Assert.Equal(5, loop.Sleeps);
        Assert.Equal(Enumerable.Range(0, 4).Select(k => loop.Starts[2] + (k * Period)), loop.Starts.Skip(2));
    }

    [Fact]
    public void A_frame_late_by_less_than_a_period_is_made_up_by_a_shorter_wait_next()
    {
        var loop = new PacedLoop(50);
        loop.Run(Period / 4, Period * 3 / 2, Period / 4, Period / 4);

        // Frame 1 ran half a period over: frame 2 starts at once, frame 3 on the old schedule.
        Assert.Equal(loop.Starts[1] + (Period * 3 / 2), loop.Starts[2]);
        Assert.Equal(loop.Starts[1] + (2 * Period), loop.Starts[3]);
    }

    [Fact]
    public void After_a_frame_late_by_more_than_a_period_the_count_starts_again_instead_of_rushing_frames()
    {
        var loop = new PacedLoop(50);
        loop.Run(Period / 4, Period * 5, Period / 4, Period / 4);

        Assert.Equal(loop.Starts[2] + Period, loop.Starts[3]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    public void The_last_wait_tells_how_late_it_woke_and_a_late_frame_tells_none(int oversleepMicroseconds)
    {
        long oversleep = Stopwatch.Frequency * oversleepMicroseconds / 1_000_000;
        var loop = new PacedLoop(50, oversleep);
        loop.Run(Period / 4, Period / 4);

        Assert.Equal(oversleep, loop.Pacer.LastOvershootTicks);

        loop.Run(Period * 2);
        Assert.Equal(0, loop.Pacer.LastOvershootTicks);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Without_a_target_rate_it_never_sleeps(int frameRate)
    {
        var loop = new PacedLoop(frameRate);
        loop.Run(Period / 4, Period / 4, Period / 4);

        Assert.Equal(0, loop.Sleeps);
    }

    [Fact]
    public void The_real_wait_sleeps_the_thread_until_the_frame_is_due()
    {
        var pacer = new FramePacer { TargetFrameRate = 20 };
        double cpuBefore = ThreadCpuSeconds();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < 5; i++)
        {
            pacer.WaitForNextFrame();
        }

        Assert.InRange(clock.Elapsed.TotalMilliseconds, 195, 2000);
        if (OperatingSystem.IsLinux())
        {
            // A spinning wait would have burnt the 200 ms; a sleeping thread uses next to nothing.
            Assert.InRange(ThreadCpuSeconds() - cpuBefore, 0, 0.05);
        }
    }

    /// <summary>The calling thread's CPU time as the kernel counts it (Linux), else 0.</summary>
    private static double ThreadCpuSeconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        string stat = File.ReadAllText("/proc/thread-self/stat");
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    /// <summary>Frames of given lengths on a clock the test moves; each sleep wakes when asked plus an oversleep.</summary>
    private sealed class PacedLoop
    {
        public PacedLoop(int frameRate, long oversleep = 0)
        {
            Pacer = new FramePacer(() => Now, until =>
            {
                Sleeps++;
                Assert.True(until > Now, "the pacer asked to sleep until a time already past");
                Now = until + oversleep;
            })
            {
                TargetFrameRate = frameRate,
            };
        }

        public FramePacer Pacer { get; }

        public long Now { get; private set; }

        public int Sleeps { get; private set; }

        public List<long> Starts { get; } = [];

        public void Run(params long[] work)
        {
            foreach (long w in work)
            {
                Starts.Add(Now);
                Now += w;
                Pacer.WaitForNextFrame();
            }
        }
    }
}
