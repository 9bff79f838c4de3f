using System.Collections.Concurrent;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Logging;
using UiSprite = Tovrick.Engine.Ui.Sprite;

namespace Tovrick.Skins.Looks;

/// <summary>
/// Makes every ball look's meshes and paints its icon on a worker thread while the game starts, so that neither a
/// ball won nor one swung in for the first time builds a mesh or paints an icon in a frame of play. Both are plain
/// data until the game's thread uploads them (a mesh at its first draw, an icon as its texture is made here). The
/// looks are shared by the whole process, so the work runs once; a look asked for before the worker reached it
/// waits for a mesh the worker is building and paints its own icon.
/// </summary>
public static class BallLookCache
{
    private static readonly Logger Log = Logger.GetLogger(typeof(BallLookCache));
    private static readonly ConcurrentDictionary<string, byte[]> IconPixels = new(StringComparer.Ordinal);
    private static int _started;

    /// <summary>Starts the worker, once per process.</summary>
    public static void PrepareInBackground()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1)
        {
            return;
        }

        // The process's one worker carries no context of the run that happened to start it.
        using (ExecutionContext.SuppressFlow())
        {
            new Thread(PrepareAll) { IsBackground = true, Name = "Ball looks", Priority = ThreadPriority.BelowNormal }.Start();
        }
    }

    /// <summary>The look's icon as a canvas sprite; its texture is made on the calling (the game's) thread.</summary>
    public static UiSprite Icon(BallLook look)
    {
        byte[] rgba = IconPixels.TryGetValue(look.IconName, out byte[]? painted) ? painted : BallIconPainter.Render(look);
        return new UiSprite(UiTextures.Factory.Create(BallIconPainter.Size, BallIconPainter.Size, rgba), name: look.IconName);
    }

    private static void PrepareAll()
    {
        foreach (BallLook look in BallLooks.All)
        {
            try
            {
                foreach (BallPart part in look.Parts)
                {
                    _ = part.Mesh;
                }

                IconPixels.TryAdd(look.IconName, BallIconPainter.Render(look));
            }
            catch (Exception e)
            {
                // The game's thread makes the look again when it is asked for, and meets the fault there.
                Log.Warn($"The ball look \"{look.Template}\" could not be prepared ahead: {e.Message}");
            }
        }
    }
}
