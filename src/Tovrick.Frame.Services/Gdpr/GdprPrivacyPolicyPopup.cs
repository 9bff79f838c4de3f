using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Services.Gdpr;

/// <summary>The privacy policy; its two policy-line labels are filled once it has shown.</summary>
public sealed class GdprPrivacyPolicyPopup : ModalUiPopup
{
    public UiLabel AppPrivacyPolicyPart1 { get; set; } = null!;

    public UiLabel AppPrivacyPolicyPart2 { get; set; } = null!;

    public override void Show(Action<ModalEngineView>? onComplete) => base.Show(view =>
    {
        GdprTexts.FillPrivacyPolicy(Contexts, AppPrivacyPolicyPart1, AppPrivacyPolicyPart2);
        onComplete?.Invoke(view);
    });
}
