using Tovrick.Engine.Logging;
using Tovrick.Engine.Storage;

namespace Tovrick.Engine.Tests.Storage;

/// <summary>
/// A child process that saves the store round after round until it is killed. Every round writes the round number
/// under every key, then prints it once the save returned, so the parent knows which rounds are on disk.
/// </summary>
internal static class StoreWriter
{
    /// <summary>The environment variable that names the store file and makes the startup hook run the writer.</summary>
    public const string PathVariable = "TOVRICK_TEST_STORE_WRITER";
    public const int Keys = 300;

    public static void Run(string path)
    {
        EngineLog.WriteToStandardError = false;
        var store = new KeyValueStore(path);
        int round = store.GetInt("round");
        while (true)
        {
            round++;
            for (int k = 0; k < Keys; k++)
            {
                store.SetInt("int" + k, round);
            }

            store.SetFloat("float", round * 0.5f);
            store.SetString("text", "round " + round);
            store.SetInt("round", round);
            store.Save();
            Console.Out.WriteLine(round);
            Console.Out.Flush();
        }
    }
}
