using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Texts;

namespace Tovrick.Frame.UiKit.Notices;

/// <summary>
/// Tells the player in a short notice when saved progress could not be written (read-only data folder, full disk),
/// beside the store's log line. The store raises this once per run of failed saves and tries again at each change,
/// so the notice comes back only after a later save succeeded and then one failed again.
/// </summary>
public static class SaveFailureNotice
{
    /// <summary>The words when no localisation is loaded yet.</summary>
    public const string FallbackText = "Your progress could not be saved. The game keeps trying.";

    public static void Watch(Engine.Engine engine, Contexts contexts) =>
        engine.Preferences.SavingFailed += _ => WindowNotices.For(engine).ShowNotice(Text(contexts));

    private static string Text(Contexts contexts) =>
        contexts.app.hasLocalization ? contexts.app.localization.value[Localization.KeyNoticesSaveFailed] : FallbackText;
}
