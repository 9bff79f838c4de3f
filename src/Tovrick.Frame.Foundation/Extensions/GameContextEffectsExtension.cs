/*
 * Builds effect requests in one place: the shorter overloads only pass null for what they leave
 * out, and the longest creates the entity. A change to how effects are requested therefore belongs
 * in that one alone.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Ui;

namespace Tovrick.Frame.Foundation.Extensions;

/// <summary>Requests a visual effect: a pooled game entity naming the effect's asset, with its placement.</summary>
public static class GameContextEffectsExtension
{
    public static GameEntity CreateEffect(this GameContext context, string asset, Vector3? position, Quaternion? rotation, Vector3? scale, Color? color, IView? parent)
    {
        GameEntity entity = context.CreateEntity();
        entity.AddAsset(asset);
        // Null leaves the component off, which differs from passing a zero vector: that one is
        // still added as a position.
        if (position is { } p)
        {
            entity.AddEffectPosition(p);
        }

        if (rotation is { } r)
        {
            entity.AddEffectRotation(r);
        }

        if (scale is { } s)
        {
            entity.AddEffectScale(s);
        }

        if (color is { } c)
        {
            entity.AddEffectColor(c);
        }

        if (parent is not null)
        {
            entity.AddParent(parent);
        }

        entity.isPooled = true;
        return entity;
    }

    /// <summary>
    /// Takes a colour but no scale, so the entity gets no scale component.
    /// </summary>
    public static GameEntity CreateEffect(this GameContext context, string asset, Vector3? position, Quaternion? rotation, Color color, IView? parent) =>
        context.CreateEffect(asset, position, rotation, null, color, parent);

    /// <summary>
    /// Leaves both scale and colour unset.
    /// </summary>
    public static GameEntity CreateEffect(this GameContext context, string asset, Vector3? position, Quaternion? rotation, IView? parent) =>
        context.CreateEffect(asset, position, rotation, null, null, parent);
}
