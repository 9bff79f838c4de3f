/*
 * Maps a power share, 0 to 1, onto the gauge's colour, fill, rotation and text. Setup comes before
 * SetPowerPercentage, which blends the two colours it stores. Visibility is separate and runs
 * through the canvas group's alpha.
 */
using System.Globalization;
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;

namespace Tovrick.Shot.Aim;

/// <summary>The power gauge of the aim screen: a radial fill, a turning ball and the percentage.</summary>
public sealed class PowerView : Behaviour
{
    private Color _emptyColor;
    private Color _fullColor;

    public Image FillImage { get; set; } = null!;

    public Image PowerImage { get; set; } = null!;

    public Transform Ball { get; set; } = null!;

    public Label PowerText { get; set; } = null!;

    public CanvasGroup CanvasGroup { get; set; } = null!;

    public void Setup(Color emptyColor, Color fullColor)
    {
        _emptyColor = emptyColor;
        _fullColor = fullColor;
    }

    public void SetPowerPercentage(float fill)
    {
        var color = Color.Lerp(_emptyColor, _fullColor, fill);
        FillImage.Color = color;
        PowerImage.Color = color;
        // The slice covers a quarter to three quarters of the disc: a share of 0.5 gives 0.25 +
        // 0.25 = 0.5.
        FillImage.FillAmount = 0.25f + (0.5f * fill);
        Ball.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 180f * fill * MathF.PI / 180f);
        PowerText.Text = string.Format(CultureInfo.InvariantCulture, "{0:0}", fill * 100f);
    }

    /// <summary>
    /// Takes the full-power pose, half a turn and the text 100, in the given colour; the fill
    /// amount stays as last set.
    /// </summary>
    public void SetColor(Color color)
    {
        FillImage.Color = color;
        PowerImage.Color = color;
        Ball.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        PowerText.Text = string.Format(CultureInfo.InvariantCulture, "{0:0}", 100);
    }

    /// <summary>
    /// Fades from the current alpha; the canvas group is set as target so that KillTweens can find
    /// the fade.
    /// </summary>
    public void SetVisible(bool visible) =>
        Engine.Tweens.To(() => CanvasGroup.Alpha, a => CanvasGroup.Alpha = a, visible ? 1f : 0f, 0.5f).SetTarget(CanvasGroup);

    public void SetVisibleInstant(bool visible) => CanvasGroup.Alpha = visible ? 1f : 0f;

    public void KillTweens() => Engine.Tweens.Kill(CanvasGroup);

    protected override void Start() => CanvasGroup.Alpha = 0f;
}
