/*
 * Gathers the popup templates of the title, hub, store, reward and other features into one
 * sequence, in the form ShellStartup.Start takes as its popups argument. Start fills the popup
 * bank with the shell's own popups first and the passed ones after them, so a new popup that is in
 * neither list will be missing from that bank.
 */
using Garvo.App.Popups;
using Garvo.App.Title.Templates;
using Garvo.Backend.RemoteAssets.Templates;
using Garvo.Backend.Social.Templates;
using Garvo.Hub.Rating.Templates;
using Garvo.Hub.Settings.Templates;
using Garvo.Hub.Social.Templates;
using Garvo.Hub.Store.DailyDeals.Templates;
using Garvo.Hub.Sunset.Templates;
using Garvo.Hub.Templates;
using Garvo.Hub.Terms.Templates;
using Garvo.Player.Save;
using Garvo.Rewards.Templates;

namespace Garvo.App.Startup;

/// <summary>Every popup a run of the whole game can open, for the popup stack's bank (the shell adds its own).</summary>
public static class GamePopups
{
    /// <summary>
    /// Evaluated again on each read, so every caller gets a newly built sequence. Feature groups
    /// are spread in with "..", while the last four entries are single templates.
    /// </summary>
    public static IEnumerable<PopupTemplate> All =>
    [
        .. TitlePopupTemplates.Popups,
        .. TermsPopupTemplates.Popups,
        .. SettingsPopupTemplates.Popups,
        .. SunsetPopupTemplates.Popups,
        .. SocialPopupTemplates.Popups,
        .. PlayerPopupTemplates.Popups,
        .. DownloadPopupTemplates.Popups,
        .. HubPopupTemplates.Popups,
        .. StoreTabTemplates.Popups,
        .. RateAppPopupTemplates.Popups,
        .. DailyMibDealTemplates.Popups,
        .. SocialHubTemplates.Popups,
        .. RewardPopupTemplates.Popups,
        .. Collection.Templates.CollectionPopupTemplates.Popups,
        Rewards.StarLevel.Templates.StarLevelTemplates.MilestoneEntry,
        Rewards.DailySpin.Templates.DailySpinTemplates.Entry,
        Rewards.ScoreRoad.Templates.ScoreRoadTemplates.Entry,
        Collection.Templates.UnlockableExclusiveMibTemplates.Entry,
    ];
}
