using System.Globalization;
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.UiKit.Views;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Features.Economy.FlyingCurrency;

/// <summary>The template of the coins' full-screen layer "FlyingCurrency" and the drawn coin sprite of each particle type.</summary>
public static class FlyingCurrencyTemplate
{
    public const string Name = "FlyingCurrency";

    /// <summary>Registers the layer where no other template of its name is, and the coin sprites by their resource names.</summary>
    public static void RegisterMissing(EngineCore engine)
    {
        foreach (FlyingParticleType type in Enum.GetValues<FlyingParticleType>())
        {
            string sprite = string.Format(CultureInfo.InvariantCulture, FlyingCurrencyView.SpriteFormat, type);
            UiSpriteLoader.RegisterDrawn(sprite, () => CoinSprite.Draw(sprite));
        }

        UiTemplates.For(engine).RegisterIfMissing(Name, Build);
    }

    private static void Build(RectTransform root)
    {
        root.Stretch();
        RectTransform mould = RectTransform.Create("Coin Mould", root);
        mould.SizeDelta = new Vector2(CoinSprite.Size, CoinSprite.Size);
        Image image = mould.AddComponent(new Image { RaycastTarget = false });
        root.AddComponent(new FlyingCurrencyView { Mould = image });
    }
}
