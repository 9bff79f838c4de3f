namespace Tovrick.Frame.Foundation.UserData;

/// <summary>
/// Every key of saved progress that the user-data systems, the migrations and <see cref="SavegameService"/> use.
/// Keys starting with a dot follow the active module's name; "{0}" stands for a challenge index.
/// </summary>
public static class UserDataKeys
{
    public const string Muted = "Pellarn.Audio.Muted";
    public const string NotificationPermission = "Pellarn.Notification.Permission";
    public const string GdprAdvertising = "Pellarn.Gdpr.Consent.Advertising";
    public const string GdprAnalytics = "Pellarn.Gdpr.Consent.Analytics";
    public const string GdprAge = "Pellarn.Gdpr.Consent.Age";
    public const string LegacyGdprConsent = "Pellarn.Gdpr.Consent";
    public const string FirstSession = "Pellarn.Session.FirstSession";
    public const string LastSession = "Pellarn.Session.LastSession";
    public const string TotalSessions = "Pellarn.Session.TotalSessions";
    public const string AdsDisabled = "Pellarn.Ads.AreAdsDisabled";
    public const string TotalInterstitials = "Pellarn.Ads.TotalInterstitials";
    public const string TotalRewardedVideos = "Pellarn.Ads.TotalRewardedVideos";
    public const string VibrationEnabled = "Pellarn.Vibration.Enabled";
    public const string AppRated = "Pellarn.AppRating.IsAppRated";

    public const string Currency = "Game.Currency";
    public const string CurrencySpent = "Game.CurrencySpent";
    public const string Money = "Game.MoneyNew";
    public const string LegacyMoney = "Game.Money";
    public const string DamageUpgrade = "Game.Upgrades.MoreDamage";
    public const string BallSizeUpgrade = "Game.Upgrades.BallSize";
    public const string IdleCashUpgrade = "Game.Upgrades.MoreIdleCash";
    public const string LevelHint = "Game.Level.Hint";
    public const string LegacyCompletedLevels = "Game.CompletedLevels";
    public const string LegacyHighestLevel = "Game.HighestLevel";

    public const string HighestLevelSuffix = ".HighestLevel";
    public const string CompletedLevelsSuffix = ".CompletedLevels";
    public const string TotalLevelsSuffix = ".Level.TotalLevels";
    public const string NormalMetaDataSuffix = ".Level.Normal.MetaData";
    public const string ChallengeMetaDataSuffix = ".Level.Challenge.{0}.MetaData";
    public const string ChallengeRewardClaimedSuffix = ".Challenge.{0}.RewardClaimed";
    public const string ChallengeStateSuffix = ".Challenge.{0}.State";
    public const string ChallengeScoreSuffix = ".Challenge.{0}.Score";
    public const string HighScoreSuffix = ".HighScore";
    public const string SkinUnlockedSuffix = ".Skin.Unlocked";
    public const string SkinSeenSuffix = ".Skin.Seen";
    public const string SkinUnlockableSuffix = ".Skin.Unlockable";
    public const string SkinSelectedSuffix = ".Skin.Selected.";
    public const string SkinPreviousSelectedSuffix = ".Skin.PreviousSelected.";
    public const string SkinUnlockTimeSuffix = ".Skin.UnlockTime.{0}";
    public const string SkinProgressSuffix = ".Skin.Progress";
    public const string SkinProgressCurrentSkinSuffix = ".Skin.Progress.CurrentSkin";
    public const string SkinProgressPreviousSkinSuffix = ".Skin.Progress.PreviousSkin";

    /// <summary>Skin keys of older builds under the shared "Game." prefix; the migration moves them to the module's.</summary>
    public const string LegacySkinPrefix = "Game";

    /// <summary>The owned list of the oldest builds, which called skins themes.</summary>
    public const string LegacyThemeUnlocked = "Game.Theme.Unlocked";

    /// <summary>The module's read-only digit count of the balance, joined to the module's name with an underscore.</summary>
    public const string MoneyMultiplierSuffix = "_Multiplier";

    public const string LastLoginGift = "LoginGifts.LastGift";
    public const string MoneyClaimedLevelPrefix = "MoneyClaimedLevel";
    public const string LevelStarsPrefix = "LevelStars";
    public const string BareHighestLevel = "HighestLevel";

    /// <summary>A challenge key: the suffix with "{0}" replaced by the decimal index.</summary>
    public static string Challenge(string moduleName, string suffix, int index) =>
        moduleName + suffix.Replace("{0}", index.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
