using Garvo.Rewards;

namespace Garvo.App.Config;

// Meta-game and shell tuning. Sprites, templates and sounds are referenced by their names.

public sealed class EditorConfig
{
    public bool UseLocalMibDatabase;
}

public sealed class TemplateConfig
{
    public string FloatingTextTemplate = string.Empty;
}

public sealed class BoxArt
{
    public MysteryBoxType BoxType;
    public string Sprite = string.Empty;
}

public sealed class BoxArtConfig
{
    public List<BoxArt> BoxArts = new();
}

public sealed class TeamBadgeArtConfig
{
    public List<string> BadgeSprites = new();
}

public sealed class PlayButtonConfig
{
    public float PlayDelay;
}

public sealed class RateAppConfig
{
    public bool ShouldShowRateAppPopup;
    public int CurrentAppRatingVersion = 1;
    public float NumHoursDelayBetweenShowingShort = 168f;
    public float NumHoursDelayBetweenShowingLong = 720f;
    public int MinStarLevelBeforePrompting = 4;
}

/// <summary>Rounds played before each feature unlocks.</summary>
public sealed class FeatureUnlockConfig
{
    public int GamesToUnlockScoreRoad = 3;
    public int GamesToUnlockPreLevelBoosters = 4;
    public int GamesToUnlockEvents = 5;
    public int GamesToUnlockTeams = 6;
    public int GamesToUnlockDailyDeals = 7;
}

public sealed class SocialConfig
{
    public int TeamScoreMultiplier = 1000;
    public string CensoredResultString = "***";
    public float TeamRefreshDelay = 5f;
    public int GroupNameMinLength = 3;
    public int GroupNameMaxLength = 20;
}

public sealed class SocialMediaConfig
{
    public string FacebookURL = string.Empty;
    public string InstagramURL = string.Empty;
    public string TwitterURL = string.Empty;
    public string NewsletterURL = string.Empty;
}

/// <summary>The support service's FAQ page and new-ticket forms; host and form ids are settings.</summary>
public sealed class CustomerSupportConfig
{
    public string CustomerSupportFaqUrl = string.Empty;
    public string CustomerSupportTicketProductionUrl = string.Empty;
    public string CustomerSupportTicketSandboxUrl = string.Empty;
}

public sealed class BuyMibBoxReminderData
{
    public string ItemId = string.Empty;
    public int CooldownHours;
    public int CooldownMinutes;
}

/// <summary>How long the buy-box reminder waits before showing again, per store item.</summary>
public sealed class BuyMibBoxReminderConfig
{
    public TimeSpan DefaultCooldown = TimeSpan.FromHours(24);
    public int DefaultCooldownHours = 24;
    public int DefaultCooldownMinutes;
    public List<BuyMibBoxReminderData> BuyMibBoxReminderList = new();

    public BuyMibBoxReminderData? this[string itemId] => BuyMibBoxReminderList.FirstOrDefault(d => d.ItemId == itemId);

    public TimeSpan GetPopupCooldown(string itemId) =>
        this[itemId] is { } entry ? new TimeSpan(entry.CooldownHours, entry.CooldownMinutes, 0) : DefaultCooldown;

    /// <summary>Recomputes the default from its hours and minutes once the record has been read.</summary>
    internal void OnRead() => DefaultCooldown = new TimeSpan(DefaultCooldownHours, DefaultCooldownMinutes, 0);
}
