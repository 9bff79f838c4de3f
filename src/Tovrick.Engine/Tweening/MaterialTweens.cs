/*
 * Builds tweens from a getter and setter over one material value and hands them to the manager the
 * caller passes in, since nothing here looks one up from the material.
 */
using Tovrick.Engine.Rendering;

namespace Tovrick.Engine.Tweening;

/// <summary>Tweens of a material's colours; each has the material as its target.</summary>
public static class MaterialTweens
{
    public static Tween TweenColor(this Material material, Color to, float duration, TweenManager tweens) =>
        tweens.To(() => material.Color, c => material.Color = c, to, duration).SetTarget(material);

    /// <summary>Tweens a named colour property ("_EmissionColor").</summary>
    public static Tween TweenColor(this Material material, string property, Color to, float duration, TweenManager tweens) =>
        tweens.To(() => material.GetColor(property), c => material.SetColor(property, c), to, duration).SetTarget(material);

    /// <summary>
    /// The setter reads the colour afresh on each write and replaces only its alpha, so red, green
    /// and blue changed meanwhile by other code are kept.
    /// </summary>
    public static Tween TweenFade(this Material material, float alpha, float duration, TweenManager tweens) =>
        tweens.To(() => material.Color.A, a => material.Color = material.Color.WithAlpha(a), alpha, duration).SetTarget(material);

    public static Tween TweenFloat(this Material material, string property, float to, float duration, TweenManager tweens) =>
        tweens.To(() => material.GetFloat(property), v => material.SetFloat(property, v), to, duration).SetTarget(material);
}
