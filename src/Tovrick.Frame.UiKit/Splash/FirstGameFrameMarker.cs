using System.Diagnostics;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.UiKit.Splash;

/// <summary>
/// Says in the log, once, when the frame in which the splash went has been drawn: the end of the start-up as the
/// player sees it (the start-up report of the bench times it). A frame's drawing follows its update, so the first
/// update of a later frame knows it is on screen.
/// </summary>
internal sealed class FirstGameFrameMarker(long splashGoneFrame) : Behaviour
{
    public const string Name = "First Game Frame Marker";

    private static readonly Logger Log = Logger.GetLogger(typeof(FirstGameFrameMarker));

    protected override void Update()
    {
        if (Engine.Time.FrameCount <= splashGoneFrame)
        {
            return;
        }

        using Process process = Process.GetCurrentProcess();
        double sinceStart = (DateTime.Now - process.StartTime).TotalMilliseconds;
        Log.Info($"First frame of the game drawn {sinceStart:0} ms after the process started");
        SceneObject.Destroy();
    }
}
