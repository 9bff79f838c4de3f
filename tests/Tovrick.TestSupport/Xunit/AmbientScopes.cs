using System.Runtime.CompilerServices;
using Tovrick.Engine.Ambience;

namespace Tovrick.TestSupport.Xunit;

/// <summary>
/// Begins the engine's ambient scopes for the test runner when the test assembly has the engine beside it: the
/// entity framework's tests run without it, and then there is nothing process-wide to keep apart.
/// </summary>
internal static class AmbientScopes
{
    private static readonly bool Available = HasEngine();

    /// <summary>A scope inside the current one for the code that follows on this flow; null without the engine.</summary>
    public static IDisposable? Begin() => Available ? BeginScope() : null;

    // Kept out of line: the engine's types are resolved only once it is known to be there.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static IDisposable BeginScope() => AmbientScope.Begin();

    private static bool HasEngine()
    {
        try
        {
            return Type.GetType("Tovrick.Engine.Ambience.AmbientScope, Tovrick.Engine", throwOnError: false) is not null;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
