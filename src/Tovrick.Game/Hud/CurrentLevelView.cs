using System.Globalization;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Foundation.Levels;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Texts;

namespace Tovrick.Hud;

/// <summary>
/// The HUD's "Level N" label: the level being played is one more than the levels completed (at least 1, whatever the
/// saved count holds); shown in normal levels only.
/// </summary>
public sealed class CurrentLevelView : Behaviour, IAnyCompletedLevelsListener, IAnyLevelTypeListener
{
    public const string LevelKey = "GameMenu.Level";
    private const string Placeholder = "${level}";

    /// <summary>Shown while the texts have no entry for <see cref="LevelKey"/>.</summary>
    private const string FallbackText = "Level " + Placeholder;

    public Label LevelText = null!;

    private Contexts? _contexts;
    private GameEntity? _gameListener;

    /// <summary>The label text for <paramref name="completedLevels"/> with the current language's texts.</summary>
    public static string Format(Localization? texts, int completedLevels)
    {
        string text = texts?[LevelKey] ?? LevelKey;
        if (text == LevelKey || !text.Contains(Placeholder, StringComparison.Ordinal))
        {
            text = FallbackText;
        }

        return text.Replace(Placeholder, LevelNumbers.Shown(completedLevels).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public void OnAnyCompletedLevels(GameEntity entity, int value) => LevelText.Text = Format(Texts, value);

    public void OnAnyLevelType(GameEntity entity, string value) => SceneObject.SetActive(value == LevelService.NormalType);

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        _gameListener = _contexts.game.CreateListenerEntity(this);
        _gameListener.AddAnyCompletedLevelsListener(this);
        _gameListener.AddAnyLevelTypeListener(this);
    }

    protected override void OnEnable()
    {
        if (_contexts is { game.hasCompletedLevels: true } contexts)
        {
            OnAnyCompletedLevels(contexts.game.completedLevelsEntity!, contexts.game.completedLevels.Value);
        }
    }

    protected override void OnDestroy()
    {
        if (_gameListener is { IsEnabled: true })
        {
            _gameListener.DestroyListenerEntity(this);
        }

        _gameListener = null;
    }

    private Localization? Texts => _contexts?.app.localizationEntity is { } entity ? entity.localization.value : null;
}
