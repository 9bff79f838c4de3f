using System.Globalization;
using Tovrick.Engine.Scene;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Chests;

/// <summary>The coins a chest held: the coin and the number.</summary>
public sealed class CoinRewardView : Behaviour
{
    public UiLabel CoinLabel = null!;

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void SetCoins(int coins) => CoinLabel.Text = coins.ToString(CultureInfo.InvariantCulture);
}
