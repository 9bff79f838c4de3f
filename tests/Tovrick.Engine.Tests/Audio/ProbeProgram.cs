using Tovrick.Engine.Tests.Physics;
using Tovrick.Engine.Tests.Rendering;

namespace Tovrick.Engine.Tests.Audio;

/// <summary>
/// The entry point of the test assembly when it is run as a program, for checks that need a process of their own:
/// "audio-probe" (see <see cref="AudioProbe"/>), "demolition-screenshot &lt;png&gt;" (see <see cref="DemolitionDemo"/>) and
/// "fog-probe" (see <see cref="FogProbe"/>).
/// Without a command it does nothing, like the stock entry point (startup-hook children end up here).
/// </summary>
public static class ProbeProgram
{
    public static int Main(string[] args) => args switch
    {
        ["audio-probe"] => AudioProbe.Run(),
        ["demolition-screenshot", var png] => DemolitionDemo.Run(png),
        ["fog-probe"] => FogProbe.Run(),
        [] => 0,
        _ => Unknown(args),
    };

    private static int Unknown(string[] args)
    {
        Console.Error.WriteLine($"Unknown probe '{string.Join(' ', args)}'; this is a test assembly, run it with dotnet test.");
        return 2;
    }
}
