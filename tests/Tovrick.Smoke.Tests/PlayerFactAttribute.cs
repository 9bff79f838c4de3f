namespace Tovrick.Smoke.Tests;

/// <summary>A test that plays the window like a player: it needs Xvfb and xdotool, and is skipped with a plain reason without them.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PlayerFactAttribute : FactAttribute
{
    public const string Xdotool = "/usr/bin/xdotool";

    public PlayerFactAttribute()
    {
        if (XvfbDisplay.FindXvfb() is null)
        {
            Skip = "Xvfb is not installed (apt-get install xvfb); the window tests need a virtual display.";
        }
        else if (!File.Exists(Xdotool))
        {
            Skip = "xdotool is not installed (apt-get install xdotool); the play test taps with it.";
        }
    }
}
