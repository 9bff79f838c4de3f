namespace Tovrick.Smoke.Tests;

/// <summary>A test that needs Xvfb; skipped with a plain reason when it is not installed.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (XvfbDisplay.FindXvfb() is null)
        {
            Skip = "Xvfb is not installed (apt-get install xvfb); the window tests need a virtual display.";
        }
    }
}
