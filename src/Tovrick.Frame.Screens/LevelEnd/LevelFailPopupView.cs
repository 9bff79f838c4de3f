using Tovrick.Engine.Tweening;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.Services.Ads;

namespace Tovrick.Frame.Screens.LevelEnd;

/// <summary>The default level-failed popup: a random title of "LevelFail.Title"; continue (from 2.0 s) asks for the interstitial "level_fail" and restarts the level.</summary>
public sealed class LevelFailPopupView : DefaultLevelEndPopupView
{
    public const string Placement = "level_fail";

    protected override float ContinueTime => 1.5f;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Title.Text = LevelEndTitles.Pick(contexts, Localization.KeyLevelFailTitle);
    }

    protected override void AddEntrance(Sequence sequence) => sequence.OnComplete(MakeContinueInteractable);

    protected override void GoOn(Action close) =>
        AdService.Instance.ShowInterstitial(Placement, () =>
        {
            LevelService.StartCurrentLevel();
            close();
        });
}
