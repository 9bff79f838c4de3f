using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Skins;

/// <summary>Turns a per-type notice entity on or off by creating it or flagging it destroyed.</summary>
internal static class SkinNotices
{
    /// <summary>
    /// Makes the notice present exactly when <paramref name="wanted"/>. A notice flagged destroyed earlier in the
    /// same frame still holds its type's index entry, so it is kept instead of being made a second time.
    /// </summary>
    public static void Set(GameEntity? notice, bool wanted, Action create)
    {
        if (notice is null)
        {
            if (wanted)
            {
                create();
            }
        }
        else
        {
            notice.isDestroyed = !wanted;
        }
    }
}
