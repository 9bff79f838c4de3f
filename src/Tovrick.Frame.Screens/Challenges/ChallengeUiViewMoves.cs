using System.Globalization;
using Tovrick.Frame.Features.Economy;

namespace Tovrick.Frame.Screens.Challenges;

/// <summary>The card of a moves challenge: its best score is a count of moves.</summary>
public sealed class ChallengeUiViewMoves : ChallengeUiView
{
    public override string FormatScoreText(int score)
    {
        string text = score.ToString(CultureInfo.InvariantCulture);
        return EconomyTexts.Current(Contexts)?.ChallengeScreenCompletedScoreMoves(text) ?? text;
    }
}
