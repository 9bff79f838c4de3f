using System.Globalization;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.Features.Rewards;

/// <summary>
/// The money the reward block has on offer and its labels: the sum as it is and multiplied. Kept on its own so the
/// sum and what the labels say change together.
/// </summary>
internal sealed class LevelEndRewardAmount(LevelEndReward block, LevelEndRewardRules rules)
{
    /// <summary>The sum on offer; it stays what was paid after a claim.</summary>
    public double Value { get; set; }

    /// <summary>Puts <paramref name="reward"/> on offer with the multiplied amount beside it.</summary>
    public void Offer(double reward)
    {
        Value = reward;
        Show();
        block.ClaimButton.SetStyle(UiButtonStyle.Accent2);
        string multiplier = rules.Multiplier.ToString(CultureInfo.InvariantCulture);
        block.MultiplyMoneyLabel.Text = EconomyTexts.Current(rules.Contexts)?.LevelCompleteMultiplyReward(multiplier) ?? "x" + multiplier;
    }

    public void Show()
    {
        block.RewardText.Text = Value.FormatBigNumber();
        block.MultiplyMoneyAmountLabel.Text = MoneyAmounts.Times(Value, rules.Multiplier).FormatBigNumber();
    }

    /// <summary>Nothing on offer, both labels at zero.</summary>
    public void ShowNothing()
    {
        Value = 0d;
        block.RewardText.Text = "0";
        block.MultiplyMoneyAmountLabel.Text = "0";
    }
}
