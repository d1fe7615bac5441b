/*
 * Exposes settings, simple record values and feature unlocks as properties over several stores.
 * Audio, terms and age answers sit in secure device preferences, the app rating version in plain
 * ones, and the remaining player values mainly in the loaded record. Members that go through Data
 * throw until a record is loaded, while those that go through PlayerData with a null check fall
 * back to a default. Unlocks are worked out on each read from finished tutorials or games played.
 * A reset replaces the record first and wipes the device only when asked for the full form.
 */
using Garvo.Backend.Cohorts;
using Garvo.Backend.Social;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Platform.Preferences;
using Garvo.Player.Data;
using Garvo.Player.Hearts;
using Garvo.Player.Tables;
using Garvo.Tutorial;
using Garvo.UiKit.Audio;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Player.Trackers;

/// <summary>Settings kept in device preferences, the age gate, record pass-throughs, unlocks and resets.</summary>
public sealed partial class PlayerProgressTracker
{
    /// <summary>
    /// These texts are the names under which the values lie on players' devices. Changing one
    /// leaves the old value unread, and the setting falls back to its default.
    /// </summary>
    public const string IsAdultPrefsKey = "IsAdult";
    public const string UserAgeKey = "UserAge";
    public const string PassedTermsOfServiceKey = "PassedTermsOfService";
    public const string MusicTogglePlayerPrefsKey = "MusicToggle";
    public const string SfxTogglePlayerPrefsKey = "SfxToggle";
    public const string AppRatingVersionKey = "AppRatingVersion";

    private List<ABTestInfo> _activeAbTests = [];

    /// <summary>Age gating switch; off, and nothing turns it on.</summary>
    public static bool AgeGateEnabled { get; set; }

    public event Action<bool>? OnPassAgeGateRequirementChange;

    /// <summary>
    /// The default of 1 means sound is on until the player turns it off. The setter only stores the
    /// choice and does not touch the volume.
    /// </summary>
    public bool MusicEnabled { get => SecurePlayerPrefs.GetInt(MusicTogglePlayerPrefsKey, 1) == 1; set => SecurePlayerPrefs.SetInt(MusicTogglePlayerPrefsKey, value ? 1 : 0); }
    public bool SfxEnabled { get => SecurePlayerPrefs.GetInt(SfxTogglePlayerPrefsKey, 1) == 1; set => SecurePlayerPrefs.SetInt(SfxTogglePlayerPrefsKey, value ? 1 : 0); }
    public bool HasPassedTermsOfService { get => SecurePlayerPrefs.GetInt(PassedTermsOfServiceKey, 0) == 1; set => SecurePlayerPrefs.SetInt(PassedTermsOfServiceKey, value ? 1 : 0); }

    public int UserAge
    {
        // While the gate is off this reads 0 even if an age is stored. The setter stores
        // regardless, so that age shows again once the gate is on.
        get => AgeGateEnabled ? SecurePlayerPrefs.GetInt(UserAgeKey, 0) : 0;
        set => SecurePlayerPrefs.SetInt(UserAgeKey, value);
    }

    /// <summary>
    /// Has three states: true, false, and null for not answered yet. With the gate off it always
    /// reads true.
    /// </summary>
    public bool? HasPassedAgeGateRequirement
    {
        get
        {
            if (!AgeGateEnabled)
            {
                return true;
            }

            // A missing key and a stored -1 both mean no answer, so clearing the answer looks the
            // same as never having given one. A stored 1 reads as true and 0 as false.
            var stored = SecurePlayerPrefs.HasKey(IsAdultPrefsKey) ? SecurePlayerPrefs.GetInt(IsAdultPrefsKey, -1) : -1;
            return stored == -1 ? null : stored == 1;
        }
        set
        {
            if (AgeGateEnabled)
            {
                SecurePlayerPrefs.SetInt(IsAdultPrefsKey, value is null ? -1 : value.Value ? 1 : 0);
            }

            // Clearing the answer with null raises no event. A real answer raises it whether or
            // not the gate is on, even if it repeats the last one.
            if (value is { } answer)
            {
                OnPassAgeGateRequirementChange?.Invoke(answer);
            }
        }
    }

    public bool HasAnsweredAgeGate => HasPassedAgeGateRequirement.HasValue;
    /// <summary>
    /// Compared with true so that an unanswered gate counts as a minor; only a clear yes, or a gate
    /// that is off, makes the player an adult.
    /// </summary>
    public bool IsMinor => HasPassedAgeGateRequirement != true;
    public bool IsAdult => !IsMinor;

    private static IPreferences? PlainPreferences => ServiceLocator.Get<IPreferences>();

    /// <summary>
    /// Without a preferences service this reads 0 and a write is silently dropped.
    /// </summary>
    public int AppRatingVersion { get => PlainPreferences?.GetInt(AppRatingVersionKey, 0) ?? 0; set => PlainPreferences?.SetInt(AppRatingVersionKey, value); }

    public int LastNewUnlockablesSeen
    {
        get => PlayerData.LastNewUnlockablesSeen;
        set
        {
            PlayerData.LastNewUnlockablesSeen = value;
            // Raised on every set, even with an equal value, unlike
            // LastScoreRoadRewardScoreCollected below.
            LastNewUnlockablesSeenChanged?.Invoke(value);
        }
    }

    public void InitializeAudioPreferences()
    {
        AudioManager.Instance.SetSoundEffectsVolume(SfxEnabled ? 1f : 0f);
        AudioManager.Instance.SetMusicVolume(MusicEnabled ? 1f : 0f);
    }

    /// <summary>Only moves forward in time.</summary>
    public DateTime TimeToHideRatePopupUntil
    {
        // Stored as ticks, where zero or less means no time was set and gives DateTime.MinValue.
        // Ticks carry no DateTimeKind, so the value comes back as unspecified, neither local nor
        // UTC.
        get => GetStatValueLong(PlayerStatsTracker.TimeToHideRatePopupKey) is var ticks and > 0 ? new DateTime(ticks) : DateTime.MinValue;
        set
        {
            // With a time ten days ahead stored, setting one five days ahead is ignored. Clearing
            // the delay therefore needs a write to the stat itself.
            if (value.Ticks >= GetStatValueLong(PlayerStatsTracker.TimeToHideRatePopupKey))
            {
                SetStatValueLong(PlayerStatsTracker.TimeToHideRatePopupKey, value.Ticks);
            }
        }
    }

    public int NumCoins => Data.NumCoins;
    public int NumGamesPlayed { get => Data.NumGamesPlayed; set => Data.NumGamesPlayed = value; }
    public int ConsecutiveGamesWithSameMib { get => Data.ConsecutiveGamesWithSameMib; set => Data.ConsecutiveGamesWithSameMib = value; }
    public List<string> CompletedFtues { get => Data.CompletedFtues; set => Data.CompletedFtues = value; }
    public int QuestLevel { get => Data.QuestLevel; set => Data.QuestLevel = value; }
    public bool NeedsNewUserName { get => Data.NeedsNewUserName; set => Data.NeedsNewUserName = value; }
    public bool HasLeftAppRating { get => Data.HasLeftAppRating; set => Data.HasLeftAppRating = value; }
    public bool HasMadeRealMoneyPurchase { get => Data.HasMadeRealMoneyPurchase; set => Data.HasMadeRealMoneyPurchase = value; }
    public bool FreeDailyDealClaimed { get => Data.FreeDailyDealClaimed; set => Data.FreeDailyDealClaimed = value; }
    public int CurrentRequestDeliveredCount { get => Data.CurrentRequestDeliveredCount; set => Data.CurrentRequestDeliveredCount = value; }
    public bool FacebookFirstLoginRewardClaimed => Data.FacebookFirstLoginRewardClaimed;
    public bool FreeNameChangeUsed { get => Data.FreeNameResetUsed; set => Data.FreeNameResetUsed = value; }

    public long LastScoreRoadRewardScoreCollected
    {
        get => Data.LastScoreRoadRewardScoreCollected;
        set
        {
            // Listeners hear only of real changes; setting the same score again does nothing.
            if (Data.LastScoreRoadRewardScoreCollected != value)
            {
                Data.LastScoreRoadRewardScoreCollected = value;
                LastScoreRoadRewardScoreCollectedChanged?.Invoke();
            }
        }
    }

    public long VersionId
    {
        // Unlike the members built on Data, this works before a record is loaded: it reads 0, and
        // a write is dropped.
        get => PlayerData?.VersionId ?? 0;
        set
        {
            if (PlayerData is { } data)
            {
                data.VersionId = value;
            }
        }
    }

    public DateTime AccountCreationTime
    {
        // With no record the current time stands in, so an account that is not loaded yet looks
        // brand new and each read may differ.
        get => PlayerData?.AccountCreationTime ?? DateTime.Now;
        set
        {
            if (PlayerData is { } data)
            {
                data.AccountCreationTime = value;
            }
        }
    }

    public DateTime ModificationDate
    {
        get => PlayerData?.ModificationDate ?? DateTime.MinValue;
        set
        {
            if (PlayerData is not { } data)
            {
                // A write without a record is lost here too, but it leaves an error in the log.
                Scribbet.Error("null PlayerData", this);
                return;
            }

            data.ModificationDate = value;
        }
    }

    public static DateTime LastTimeMibRequestSent
    {
        get => Instance.Data.LastTimeMibRequestSent;
        set
        {
            // DateTime equality compares ticks and ignores the kind, so the same clock reading in
            // local time and UTC counts as no change and raises no event.
            if (Instance.Data.LastTimeMibRequestSent != value)
            {
                Instance.Data.LastTimeMibRequestSent = value;
                Instance.LastMibRequestTimeChanged?.Invoke(value);
            }
        }
    }

    public static int GroupDonationCount
    {
        get => Instance.Data.GroupDonationCount;
        set => Instance.Data.GroupDonationCount = value;
    }

    public static DateTime LastTimeDonationCountReset
    {
        get => Instance.Data.LastTimeDonationCountReset;
        set => Instance.Data.LastTimeDonationCountReset = value;
    }

    public string? DailyMibDealInfo { get => Data.DailyMibDealInfo; set => Data.DailyMibDealInfo = value; }
    public DateTime LastTimeMibDealsUpdated { get => Data.LastTimeMibDealUpdated; set => Data.LastTimeMibDealUpdated = value; }
    public int GamesSinceLastNewMib { get => Data.GamesSinceLastNewMib; set => Data.GamesSinceLastNewMib = value; }
    public float NewMibRollRand { get => Data.NewMibRollRand; set => Data.NewMibRollRand = value; }

    /// <summary>
    /// Held in memory only, so a new tracker starts again with Fandom.
    /// </summary>
    public CollectionHubSortType LastCollectionHubSortType { get; set; } = CollectionHubSortType.Fandom;

    public float FrenzModeScoreMultiplier => PlayerConfigs.Gameplay.FrenzMeter.FrenzModeScoreMultiplier;

    public IReadOnlyList<ABTestInfo> GetActiveABTests() => _activeAbTests;

    /// <summary>
    /// Copies the tests into a new list. Later changes to the caller's collection have no effect
    /// here, and a list handed out earlier by GetActiveABTests keeps its old content.
    /// </summary>
    public void SetActiveABTests(IEnumerable<ABTestInfo> tests) => _activeAbTests = [.. tests];

    public bool HasSeenABTest(string testId) => Data.HasSeenABTest(testId);

    public void AddABTestToSeenTests(string testId) => Data.AddABTestToSeenTests(testId);

    public bool IsFirstGameplayFtueComplete => PlayerFtueTracker.IsFtueCompleted(FtueId.FirstGameplay);
    public bool IsSecondGameplayFtueComplete => PlayerFtueTracker.IsFtueCompleted(FtueId.SecondGameplay);
    public bool IsThirdGameplayFtueComplete => PlayerFtueTracker.IsFtueCompleted(FtueId.ThirdGameplay);
    /// <summary>
    /// True while at least one of the three tutorials is unfinished, in whatever order they are
    /// done.
    /// </summary>
    public bool IsGameplayFtueActive => !(IsFirstGameplayFtueComplete && IsSecondGameplayFtueComplete && IsThirdGameplayFtueComplete);
    public bool MegaScoreUnlocked => IsThirdGameplayFtueComplete;
    /// <summary>
    /// Reaching the threshold is enough: if it were 5, the fifth game played would unlock the
    /// boosters.
    /// </summary>
    public bool PreLevelBoostersUnlocked => NumGamesPlayed >= PlayerConfigs.FeatureUnlock.GamesToUnlockPreLevelBoosters;
    public bool EventsUnlocked => NumGamesPlayed >= PlayerConfigs.FeatureUnlock.GamesToUnlockEvents;
    public bool TeamsUnlocked => true;
    public bool DailyDealsUnlocked => false;
    public bool DailyQuestsUnlocked => false;

    public bool IsFeatureUnlockLevel(int level)
    {
        var unlocks = PlayerConfigs.FeatureUnlock;
        // Tests for equality, so it is true only at the exact level of an unlock and false again
        // one level later. It does not tell whether a feature is open.
        return level == unlocks.GamesToUnlockEvents || level == unlocks.GamesToUnlockTeams || level == unlocks.GamesToUnlockDailyDeals;
    }

    public int GetStatValue(string statId) => PlayerStatsTracker.GetStatValue(statId);
    public void SetStatValue(string statId, int value) => PlayerStatsTracker.SetStatValue(statId, value);
    public long GetStatValueLong(string statId) => PlayerStatsTracker.GetStatValueLong(statId);
    public void SetStatValueLong(string statId, long value) => PlayerStatsTracker.SetStatValueLong(statId, value);
    public void IncrementStatValue(string statId) => SetStatValue(statId, GetStatValue(statId) + 1);

    /// <summary>Deletes every device preference, secure ones included, and the local save file.</summary>
    public void DeletePlayerData()
    {
        PlainPreferences?.DeleteAll();
        // DeleteAll is followed by Save so that the deletion itself is written to the device.
        PlainPreferences?.Save();
        _playerSaveController.Delete();
    }

    public void CreateNewPlayer() => _playerSaveController.CreateNewSave();

    public static void ResetPlayerProgress(bool syncPlayfab)
    {
        const string Reporter = "PlayerProgressTracker";
        Scribbet.Warn("Resetting Player Progress!", Reporter);
        var tracker = Instance;
        // Taken before CreateNewPlayer replaces the record, because the player id is needed from
        // it further down.
        var old = tracker.PlayerData;
        tracker.CreateNewPlayer();
        // With no earlier record there is no id to carry over, so the reset ends with the new
        // save.
        if (old is null)
        {
            return;
        }

        tracker.HasPassedAgeGateRequirement = null;
        // The short form stops here: device preferences, hearts and the Facebook login are left
        // alone.
        if (!syncPlayfab)
        {
            return;
        }

        // Carries the old id over to the new record, so the player keeps the same identity after
        // the full reset. Data throws if creating the save left no record loaded.
        tracker.Data.PlayerId = old.PlayerId;
        tracker.DeletePlayerData();
        HeartSystem.Instance.FillHearts(StartTransactionEvent(TransactionEventName.Debug, "DebugResetPlayerProgress_Hearts", TransactionType.Debug));
        ServiceLocator.Get<IFacebookAuthenticationService>()?.Deauthenticate();
        Scribbet.Warn("Reset player progress.", Reporter);
    }
}
