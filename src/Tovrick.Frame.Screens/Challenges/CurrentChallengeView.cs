/*
 * Keeps a label showing the current level as a challenge number. Awake registers a listener
 * entity, through which later level changes reach Show. OnEnable reads the present value itself,
 * so a level that was set before the label came up is shown too, and OnDestroy takes the listener
 * down.
 */
using System.Globalization;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Challenges;

/// <summary>The challenge HUD's label "Challenge N", renewed at every change of <c>CurrentLevel</c>.</summary>
public sealed class CurrentChallengeView : Behaviour, IAnyCurrentLevelListener
{
    private Contexts _contexts = null!;
    private GameEntity? _listener;

    public UiLabel _levelText = null!;

    public void OnAnyCurrentLevel(GameEntity entity, int value) => Show(value);

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        _listener = _contexts.game.CreateListenerEntity(this);
        _listener.AddAnyCurrentLevelListener(this);
    }

    protected override void OnEnable()
    {
        if (_contexts.game.hasCurrentLevel)
        {
            Show(_contexts.game.currentLevel.Value);
        }
    }

    protected override void OnDestroy()
    {
        if (_listener is { IsEnabled: true })
        {
            _listener.DestroyListenerEntity(this);
        }

        _listener = null;
    }

    private void Show(int level)
    {
        // Levels count from zero, so level 0 reads "1"; the bare number is the fallback when there
        // are no economy texts.
        string shown = (level + 1).ToString(CultureInfo.InvariantCulture);
        _levelText.Text = EconomyTexts.Current(_contexts)?.ChallengeGameUiChallengeLevel(shown) ?? shown;
    }
}
