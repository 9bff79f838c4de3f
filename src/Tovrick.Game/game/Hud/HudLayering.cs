using Tovrick.Engine.Scene;

namespace Tovrick;

/// <summary>
/// Keeps the HUD above the plain canvas views opened after it (the aim's full-screen tap area would take the HUD's
/// taps), while screens, popups and the flying coins, which belong on top, stay above it: each other later view is
/// slid just beneath.
/// </summary>
public sealed class HudLayering : Behaviour
{
    protected override void LateUpdate()
    {
        Transform? parent = Transform.Parent;
        if (parent is null)
        {
            return;
        }

        for (int i = Transform.GetSiblingIndex() + 1; i < parent.ChildCount; i++)
        {
            Transform sibling = parent.GetChild(i);
            if (EntityOf(sibling) is { hasModalCategory: false, isDestroyed: false } && sibling.SceneObject.GetBehaviour<FlyingCurrencyView>() is null)
            {
                sibling.SetSiblingIndex(Transform.GetSiblingIndex());
            }
        }
    }

    /// <summary>The entity of a view's root, or of its first child for views built one level down.</summary>
    private static GameEntity? EntityOf(Transform root)
    {
        if (root.SceneObject.LinkedEntity() is { } entity)
        {
            return entity;
        }

        return root.ChildCount > 0 ? root.GetChild(0).SceneObject.LinkedEntity() : null;
    }
}
