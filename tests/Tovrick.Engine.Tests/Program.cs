using Tovrick.Engine.Tests.Storage;

namespace Tovrick.Engine.Tests;

/// <summary>Entry point when the test assembly runs as a child process (the store writer the kill test stops).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == StoreWriter.Command)
        {
            StoreWriter.Run(args[1]);
            return 0;
        }

        Console.Error.WriteLine("This is a test assembly; run it with dotnet test.");
        return 2;
    }
}
