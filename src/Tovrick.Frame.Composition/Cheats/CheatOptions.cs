/*
 * Offers its public parameterless methods and int properties to the developer console, which finds
 * them by reflection through CheatEntry.Of and uses their names, categories and declaration order
 * for its rows. A press ends in CheatEntry.Invoke, a typed number in CheatEntry.TrySet, which
 * checks the range before the setter runs. The cheats act by writing components on the contexts,
 * by calling a service or by changing stored preferences; starting a level goes through
 * CheatLevels, which checks that a module with levels is there. Renaming, reordering or making a
 * member public therefore changes the console.
 */
using Tovrick.Engine.Logging;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Foundation.Games;
using Tovrick.Frame.Foundation.Levels;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;
using Tovrick.Frame.Services.Analytics.Startup;
using Tovrick.Frame.Services.DeepLinks;
using Tovrick.Frame.Services.Gdpr;
using Tovrick.Frame.Services.Notifications;

namespace Tovrick.Frame.Composition.Cheats;

/// <summary>
/// The developer cheats: shortcuts into the game's state and services that the developer console offers,
/// grouped by category. Nothing else in the program calls them.
/// </summary>
public sealed class CheatOptions
{
    /// <summary>
    /// Taken from GdprSystem so that both sides use the same preference key.
    /// </summary>
    private const string ForceGdprPopupKey = GdprSystem.ForceGdprPopupKey;
    private static readonly Logger Log = Logger.GetLogger(typeof(CheatOptions));
    private readonly Contexts _contexts;
    private readonly CheatLevels _levels;
    /// <summary>
    /// Null until the tester is first started. It can also point to a behaviour that has since been
    /// destroyed, which is why stopping checks more than null.
    /// </summary>
    private CrashlyticsTester? _crashlyticsTester;

    public CheatOptions(Contexts contexts)
    {
        _contexts = contexts;
        _levels = new CheatLevels(contexts);
    }

    /// <summary>
    /// Lifts only Unavailable challenges; one in any other state keeps it, so nothing already
    /// unlocked is set back.
    /// </summary>
    [CheatCategory("Challenges")]
    public void AllChallengesAvailable() => SetChallenges(s => s == ChallengeState.Unavailable, ChallengeState.Available);

    /// <summary>
    /// Takes both earlier states in one step, so it works whether or not AllChallengesAvailable was
    /// run first.
    /// </summary>
    [CheatCategory("Challenges")]
    public void AllChallengesUnlocked() =>
        SetChallenges(s => s is ChallengeState.Unavailable or ChallengeState.Available, ChallengeState.Unlocked);

    /// <summary>
    /// The range is enforced by CheatEntry.TrySet and not by the setter. A typed 0 is refused,
    /// which leaves ResetCurrency as the way to an empty balance; the upper end is int.MaxValue -
    /// 1. Without a currency component the getter reads 0.
    /// </summary>
    [CheatCategory("Currency"), CheatRange(1, 2147483646)]
    public int Currency
    {
        get => _contexts.game.hasCurrency ? _contexts.game.currency.Value : 0;
        set => _contexts.game.ReplaceCurrency(value);
    }

    [CheatCategory("Currency")]
    public void ResetCurrency() => _contexts.game.ReplaceCurrency(0);

    /// <summary>
    /// Starts from the getter, so a missing component counts as 0: 1200 becomes 6200, and no
    /// currency at all becomes 5000.
    /// </summary>
    [CheatCategory("Currency")]
    public void AddCurrency() => _contexts.game.ReplaceCurrency(Currency + 5000);

    [CheatCategory("Levels")]
    public void PreviousLevel() => _levels.StartPreviousLevel();

    [CheatCategory("Levels")]
    public void NextLevel() => _levels.StartNextLevel();

    /// <summary>
    /// Only raises the flag and leaves the outcome to the systems that react to it. Unlike the two
    /// cheats above, it does not pass through the checks in CheatLevels.
    /// </summary>
    [CheatCategory("Levels")]
    public void LevelComplete() => _contexts.game.isLevelComplete = true;

    [CheatCategory("Levels")]
    public void LevelFail() => _contexts.game.isLevelFailed = true;

    /// <summary>
    /// Reading and writing are not mirror images: the getter turns the count of completed levels
    /// into the number shown to the player, while the setter asks for a level to start and does not
    /// write that count itself. The cap comes before the cast, so a shown number above int.MaxValue
    /// reads as 2147483647 instead of wrapping round.
    /// </summary>
    [CheatCategory("Levels"), CheatRange(1, 2147483646)]
    public int Level
    {
        get => _contexts.game.hasCompletedLevels ? (int)Math.Min(LevelNumbers.Shown(_contexts.game.completedLevels.Value), int.MaxValue) : 0;
        set => _levels.StartLevelNumber(value);
    }

    [CheatCategory("Skins")]
    public void UnlockAllSkins() => ForEachSkin(e => e.isSkinUnlocked = true);

    [CheatCategory("Skins")]
    public void LockAllSkins() => ForEachSkin(e => e.isSkinUnlocked = false);

    /// <summary>
    /// Changes progress only where a skin progress component already exists, so the cheat does not
    /// bring one into being in a module without it.
    /// </summary>
    [CheatCategory("Skins")]
    public void FillProgressionSkin()
    {
        if (_contexts.game.hasSkinProgress)
        {
            _contexts.game.ReplaceSkinProgress(100);
        }
    }

    [CheatCategory("Ads")]
    public void ShowInterstitial() => AdService.Instance.ShowInterstitial("cheat", null);

    [CheatCategory("Ads")]
    public void ShowRewardedVideo() => AdService.Instance.ShowRewardedVideo("cheat", null, null);

    [CheatCategory("Ads")]
    public void PrintAdId() => EngineLog.Info("Advertising id " + AdService.Masked(AdService.Instance.AdvertisingId));

    [CheatCategory("Firebase")]
    public void StartCrashlyticsTester() =>
        _crashlyticsTester = new SceneObject("CrashlyticsTester").AddBehaviour<CrashlyticsTester>();

    /// <summary>
    /// Harmless without a start or when run twice: the pattern rules out null and a destroyed
    /// behaviour, and the second test a scene object that is already gone. Destroying the whole
    /// object also removes the tester with it.
    /// </summary>
    [CheatCategory("Firebase")]
    public void StopCrashlyticsTester()
    {
        if (_crashlyticsTester is { IsDestroyed: false } tester && SceneObject.IsAlive(tester.SceneObject))
        {
            tester.SceneObject.Destroy();
        }
    }

    [CheatCategory("Firebase")]
    public void PrintFirebaseMessagingToken()
    {
        string token = _contexts.app.hasFirebaseMessagingToken ? _contexts.app.firebaseMessagingToken.Value : string.Empty;
        // Stars out all but the last four characters: a token of ten characters shows six stars
        // and then four characters. Math.Max keeps the star count and the start index at 0 for a
        // shorter token, where a negative number would throw.
        EngineLog.Info("Firebase Messaging Token " + (token.Length == 0 ? "(none)" : new string('*', Math.Max(0, token.Length - 4)) + token[Math.Max(0, token.Length - 4)..]));
    }

    [CheatCategory("Firebase")]
    public void FetchRemoteConfigNow() => InitFirebaseSystem.FetchConfigs(TimeSpan.Zero, null);

    [CheatCategory("Game Switcher")]
    public void Unload() => _contexts.app.ReplaceRequestGameSwitch(string.Empty);

    /// <summary>
    /// The flag is stored in the preferences, so it stays until RemoveForceGdprPopup or
    /// DeleteUserData takes it out. Without a current engine nothing happens.
    /// </summary>
    [CheatCategory("Gdpr")]
    public void ForceGdprPopup() => Engine.Engine.Current?.Preferences.SetInt(ForceGdprPopupKey, 1);

    [CheatCategory("Gdpr")]
    public void RemoveForceGdprPopup() => Engine.Engine.Current?.Preferences.DeleteKey(ForceGdprPopupKey);

    [CheatCategory("Localization")]
    public void BaseLang() => _contexts.app.ReplaceLanguage("base");

    [CheatCategory("Localization")]
    public void DoubleLengthLang() => _contexts.app.ReplaceLanguage("double-length");

    [CheatCategory("Localization")]
    public void KeysLang() => _contexts.app.ReplaceLanguage("keys");

    [CheatCategory("Max")]
    public void ShowMediationDebugger() => Log.Info("This build's ad mediation has no debugger to show");

    [CheatCategory("Notifications")]
    public void ScheduleNotification()
    {
        LocalNotification notification = NotificationService.Instance.CreateNotification();
        notification.Title = "Title";
        notification.Subtitle = "Subtitle";
        notification.Body = "Body";
        // Counted from the TimeService clock: pressed when that reads 12:00:00, the notification
        // is due at 12:00:05.
        notification.DeliveryTime = TimeService.Instance.Now.AddSeconds(5);
        NotificationService.Instance.ScheduleNotification(notification);
    }

    /// <summary>A push message with the id "console", handed over on a worker thread as the push service would.</summary>
    [CheatCategory("Notifications")]
    public void ReceivePushMessage()
    {
        // Covers both a missing set of SDKs and a messaging implementation of another type; in
        // either case no message is sent.
        if (OutsideSdks.Instance?.Firebase.Messaging is MessagingSdk messaging)
        {
            var message = new FirebaseMessage { Data = new Dictionary<string, string> { ["id"] = "console" } };
            _ = Task.Run(() => messaging.Deliver(message));
        }
    }

    /// <summary>Opens the link "tovrick://open?level=N" as if the desktop had been handed it; reads 0.</summary>
    [CheatCategory("Deep Links"), CheatRange(0, 2147483646)]
    public int OpenLevelLink
    {
        // A command in the shape of a property: CheatEntry accepts only methods without
        // parameters, so an int property is the way to hand the console's typed number to a cheat.
        // There is no value to read back.
        get => 0;
        set
        {
            if (OutsideSdks.Instance?.Firebase.DynamicLinks is DynamicLinksSdk links)
            {
                links.Receive(new Uri(DeepLinkSenders.AppScheme + "://open?level=" + value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            }
        }
    }

    /// <summary>
    /// Clears the stored preferences, the forced consent flag among them. Components already loaded
    /// into the contexts are not touched here.
    /// </summary>
    [CheatCategory("UserData")]
    public void DeleteUserData() => Engine.Engine.Current?.Preferences.DeleteAll();

    [CheatCategory("Game Switcher")]
    public void Tovrick() => GameSwitcherService.Instance.SwitchGame("Tovrick");

    /// <summary>
    /// Tests each challenge's current state before writing, so an entity that does not match is not
    /// replaced and raises no change for its listeners.
    /// </summary>
    private void SetChallenges(Func<ChallengeState, bool> which, ChallengeState state)
    {
        foreach (GameEntity entity in _contexts.game.GetGroup(GameMatcher.ChallengeState).GetEntities())
        {
            if (which(entity.challengeState.Value))
            {
                entity.ReplaceChallengeState(state);
            }
        }
    }

    /// <summary>
    /// Goes by SkinId and not by the unlocked flag, because a group built on the flag would miss
    /// the locked skins that UnlockAllSkins has to reach.
    /// </summary>
    private void ForEachSkin(Action<GameEntity> change)
    {
        foreach (GameEntity entity in _contexts.game.GetGroup(GameMatcher.SkinId).GetEntities())
        {
            change(entity);
        }
    }
}
