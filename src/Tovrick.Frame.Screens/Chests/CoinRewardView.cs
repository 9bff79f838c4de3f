using System.Globalization;
using Tovrick.Engine.Scene;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Chests;

/// <summary>The coins a chest held: the coin and the number.</summary>
public sealed class CoinRewardView : Behaviour
{
#pragma warning disable CA1051, SA1401 // Set by the template that builds the object.
    public UiLabel CoinLabel = null!;
#pragma warning restore CA1051, SA1401

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void SetCoins(int coins) => CoinLabel.Text = coins.ToString(CultureInfo.InvariantCulture);
}
