using Tovrick.Engine.Tests.Physics;

namespace Tovrick.Engine.Tests.Audio;

/// <summary>
/// The entry point of the test assembly when it is run as a program, for checks that need a process of their own:
/// "audio-probe" (see <see cref="AudioProbe"/>) and "demolition-screenshot &lt;png&gt;" (see <see cref="DemolitionDemo"/>);
/// any other command exits with 1.
/// </summary>
public static class ProbeProgram
{
    public static int Main(string[] args) => args switch
    {
        ["audio-probe"] => AudioProbe.Run(),
        ["demolition-screenshot", var png] => DemolitionDemo.Run(png),
        _ => 1,
    };
}
