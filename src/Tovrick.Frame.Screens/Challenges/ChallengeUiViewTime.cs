using System.Globalization;
using Tovrick.Frame.Features.Economy;

namespace Tovrick.Frame.Screens.Challenges;

/// <summary>The card of a timed challenge: its best score is a time in minutes and seconds.</summary>
public sealed class ChallengeUiViewTime : ChallengeUiView
{
    public override string FormatScoreText(int score)
    {
        string text = TimeSpan.FromSeconds(score).ToString("mm\\:ss", CultureInfo.InvariantCulture);
        return EconomyTexts.Current(Contexts)?.ChallengeScreenCompletedScoreTime(text) ?? text;
    }
}
