/*
 * Turns link texts into game actions through one path. ProcessDeepLinkString rejects, holds or
 * strips a link, Dispatch matches actions that are complete words, and DispatchPrefixed handles
 * those that carry a parameter. Combine feeds its links back into ProcessDeepLinkString, so nested
 * lists recurse through the same checks and share the two combine counters. Lowering
 * SuppressDeepLinkTransportation to 0 replays the held link from inside the setter.
 */
using System.Collections;
using System.Text.Json;
using Garvo.Analytics.Marketing;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Commands.Presentation;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Settings;

namespace Garvo.Analytics.DeepLinks;

/// <summary>
/// The one dispatcher of "garvo://" links. While its count is above 0 (from start-up until the hub's first
/// return sequence, and during each level) it holds the last link back; otherwise it turns the action into
/// a hub jump, a marketing event, a server one-time reward, a store purchase or store section, or a list of
/// further links. A "Combine/" list nests at most <see cref="MaxCombineDepth"/> deep and runs at most
/// <see cref="MaxCombinedLinks"/> links.
/// </summary>
public sealed partial class GarvoDeepLinkListener : IDeepLinkListener, IGarvoDeepLinkListener
{
    public const string Prefix = "garvo://";
    public const string GoToShopKey = "GoToShop";
    public const string ContactSupportKey = "ContactSupport";
    public const string GoToAppStoreReviewKey = "GoToAppReview";
    public const string GoToAppStoreKey = "GoToAppStore";
    public const string GoToPreRoundPopupKey = "GoToPreRoundPopup";
    public const string GoToCoinShopKey = "GoToCoinShop";
    public const string GoToDailyMibDealsKey = "GoToDailyMibDeals";
    /// <summary>
    /// Keys ending in a slash are prefixes, and the text after them is the parameter. Keys without
    /// one must equal the whole action, so "GoToShop/" matches nothing.
    /// </summary>
    public const string GoToSpecificTabKey = "Tab/";
    public const string SendTriggerEventKey = "IamTriggerEvent/";
    public const string SendSwrveEventKey = "SwrveEvent/";
    public const string GrantRewardsKey = "GrantRewards/";
    public const string GrantOneTimeRewardsKey = "GrantOneTimeRewards/";
    public const string GrantOneTimeRewardKey = "GrantOneTimeReward/";
    public const string InAppPurchaseKey = "Iap/";
    public const string ExchangeKey = "Exchange/";
    public const string ShowShopSectionKey = "ShowShopSection/";
    public const string CombineKey = "Combine/";
    public const float EventSendDelay = 0.25f;
    public const int MaxCombineDepth = 3;
    public const int MaxCombinedLinks = 16;
    private const string Source = nameof(GarvoDeepLinkListener);

    private readonly DeepLinkRewardService _deepLinkRewardService;
    private readonly Component? _componentTarget;
    /// <summary>
    /// Starts at 1, so links are held until some caller lowers the count.
    /// </summary>
    private int _suppressDeepLinkTransportation = 1;
    /// <summary>
    /// The number of Combine calls now running inside one another; 0 outside a combined link.
    /// </summary>
    private int _combineDepth;
    /// <summary>
    /// Links started under the current outermost list, nested ones included.
    /// </summary>
    private int _combinedLinks;

    public GarvoDeepLinkListener(Component? componentTarget, DeepLinkRewardService deepLinkRewardService)
    {
        // May be null; only the marketing events need it, and they are then logged and dropped.
        _componentTarget = componentTarget;
        _deepLinkRewardService = deepLinkRewardService;
        Instance = this;
    }

    /// <summary>The last listener made.</summary>
    public static GarvoDeepLinkListener? Instance { get; private set; }

    /// <summary>
    /// A single slot, not a queue: a later held link replaces the earlier one, and empty text means
    /// nothing is held.
    /// </summary>
    public string BufferedDeepLinkString { get; private set; } = string.Empty;

    public string DeepLinkPrefixKey
    {
        // Fixed, because ProcessDeepLinkString looks for the constant while the helper strips the
        // prefix by this property; the two must agree.
        get => Prefix;
        set { }
    }

    /// <summary>Links are held while above 0; lowering it to 0 or below runs the held link.</summary>
    public int SuppressDeepLinkTransportation
    {
        get => _suppressDeepLinkTransportation;
        set
        {
            // Stored before the replay, which would otherwise see the old count and hold the link
            // again. With a link held, going from 2 to 1 keeps it and going from 1 to 0 runs it
            // before the assignment returns.
            _suppressDeepLinkTransportation = value;
            if (value <= 0 && HasBufferedDeepLinkString)
            {
                var buffered = BufferedDeepLinkString;
                // Emptied before the run, so that setting the count again from within the link's
                // own action can't run the same link twice.
                BufferedDeepLinkString = string.Empty;
                ProcessDeepLinkString(buffered);
            }
        }
    }

    public bool IsSuppressingDeepLinkTransportation => _suppressDeepLinkTransportation > 0;

    public bool HasBufferedDeepLinkString => BufferedDeepLinkString.Length > 0;

    public void ProcessDeepLinkString(string? deepLinkString)
    {
        if (string.IsNullOrWhiteSpace(deepLinkString))
        {
            Scribbet.Error("Attempted to call ProcessDeepLinkString with null or empty deepLinkString passed in", Source);
            return;
        }

        // Tested before the hold, so an ignored link never replaces one that is waiting in the
        // slot.
        if (deepLinkString.Contains("google/link/", StringComparison.Ordinal))
        {
            Scribbet.Warn("Ignoring deepLinkString: " + deepLinkString, Source);
            return;
        }

        if (IsSuppressingDeepLinkTransportation)
        {
            Scribbet.Log("Suppressing Deep Link " + deepLinkString, "ProcessDeepLinkString");
            BufferedDeepLinkString = deepLinkString;
            return;
        }

        var action = deepLinkString.Contains(Prefix, StringComparison.Ordinal) ? GarvoMibDeepLinkHelper.GetActionFromRawString(deepLinkString, this) : string.Empty;
        Dispatch(new DeepLink(deepLinkString, action));
        BufferedDeepLinkString = string.Empty;
    }

    private void Dispatch(DeepLink link)
    {
        // Null when there is no hub; the direct hub jumps then do nothing, whereas the shop case
        // logs an error through SwitchTab.
        var hub = MainHubUi.Instance;
        switch (link.Action)
        {
            case GoToAppStoreReviewKey:
                OpenStorePage(App.Config.GameConfig.PlatformGroupConfig.GooglePlayReviewUrl);
                return;
            case GoToAppStoreKey:
                OpenStorePage(App.Config.GameConfig.PlatformGroupConfig.GooglePlayUrl);
                return;
            case ContactSupportKey:
                ServiceLocator.Get<ICustomerSupportController>()?.GoToSupportTicket();
                return;
            case GoToShopKey:
                SwitchTab("Shop");
                return;
            case GoToDailyMibDealsKey:
                hub?.GoToDailyMibDealsStore();
                return;
            case GoToPreRoundPopupKey:
                hub?.OpenPreLevelSlide();
                return;
            case GoToCoinShopKey:
                hub?.GoToCoinsStore();
                return;
        }

        DispatchPrefixed(link.Action);
    }

    private void DispatchPrefixed(string action)
    {
        // The first matching prefix wins, and an action that matches none is dropped without a
        // log. A bare "Tab/" still matches, because Parameter returns empty text rather than null,
        // and SwitchTab then reports the unknown name.
        if (Parameter(action, GoToSpecificTabKey) is { } tab) SwitchTab(tab);
        else if ((Parameter(action, SendTriggerEventKey) ?? Parameter(action, SendSwrveEventKey)) is { } eventName) SendTriggerEvent(eventName);
        else if (Parameter(action, GrantRewardsKey) is { } rewards) _deepLinkRewardService.GrantRewards(rewards);
        else if ((Parameter(action, GrantOneTimeRewardsKey) ?? Parameter(action, GrantOneTimeRewardKey)) is { } rewardId) RetrieveOneTimeReward(rewardId);
        else if (Parameter(action, InAppPurchaseKey) is { } purchase) _deepLinkRewardService.PerformInAppPurchase(purchase);
        else if (Parameter(action, ExchangeKey) is { } exchange) _deepLinkRewardService.PerformExchange(exchange);
        else if (Parameter(action, ShowShopSectionKey) is { } section) _deepLinkRewardService.PerformShowShopSection(section);
        else if (Parameter(action, CombineKey) is { } links) Combine(links);
    }

    /// <summary>The rest of the action after a prefix; none when it does not start with it (or is blank).</summary>
    private static string? Parameter(string action, string prefix) =>
        !string.IsNullOrWhiteSpace(action) && action.StartsWith(prefix, StringComparison.Ordinal) ? action[prefix.Length..] : null;

    private static void SwitchTab(string name)
    {
        if (MainHubUi.Instance is not { } hub)
        {
            Scribbet.Error("Tried to send player to " + name + " Tab from deep link, but MainHubUi instance could not be found", Source);
            return;
        }

        // Names are case-sensitive: "Shop" is found, but "shop" gives null and is logged, leaving
        // the tab as it was.
        MainHubTab? tab = name switch
        {
            "Store" or "Shop" => MainHubTab.Shop,
            "Play" => MainHubTab.Play,
            "Collection" => MainHubTab.Collection,
            "Social" => MainHubTab.Social,
            "Events" => MainHubTab.Events,
            _ => null,
        };
        if (tab is null)
        {
            Scribbet.Error("Tried to send the player to " + name + " Tab from deep link, but " + name + " was not recognized", Source);
            return;
        }

        hub.RequestChangeToTab(tab.Value, true);
    }

    private void SendTriggerEvent(string eventName)
    {
        if (_componentTarget is null)
        {
            Scribbet.Error("A deep link asked for the marketing event " + eventName + ", but there is no object to send it from.", Source);
            return;
        }

        // Returns before the event is sent, so later links of a combined list don't wait for it.
        _componentTarget.StartRoutine(SendAfterDelay(eventName));
    }

    private static IEnumerator SendAfterDelay(string eventName)
    {
        yield return new WaitForSeconds(EventSendDelay);
        // Looked up after the wait, so the service registered at that moment gets the event; with
        // none, it is dropped silently.
        ServiceLocator.Get<IEventTriggerService>()?.SendDirectEvent(eventName);
    }

    /// <summary>Runs each full link of a JSON array in order, within the nesting and count caps.</summary>
    private void Combine(string parameter)
    {
        List<string>? links;
        try
        {
            // The JSON text "null" yields null without an exception and takes the same error path
            // as malformed text. An empty array runs nothing.
            links = JsonSerializer.Deserialize<List<string>>(parameter);
        }
        catch (JsonException)
        {
            links = null;
        }

        if (links is null)
        {
            Scribbet.Error("Could not parse '" + parameter + "' into List", Source);
            return;
        }

        // The outermost list arrives with depth 0 and the nested ones with 1 and 2; a fourth level
        // finds 3 and is refused.
        if (_combineDepth >= MaxCombineDepth)
        {
            Scribbet.Error($"A combined deep link nests more than {MaxCombineDepth} deep; its links are not run.", Source);
            return;
        }

        var outermost = _combineDepth == 0;
        // Only the outermost list resets the total; a reset in nested lists would let each of them
        // run a full 16.
        if (outermost) _combinedLinks = 0;
        _combineDepth++;
        try
        {
            foreach (var link in links)
            {
                // Counts before running: the 16th link passes and the 17th stops the list. A
                // nested list uses one count itself plus one for each of its links, and once the
                // cap is hit inside it, the enclosing list stops at its next link too.
                if (++_combinedLinks > MaxCombinedLinks)
                {
                    Scribbet.Error($"A combined deep link holds more than {MaxCombinedLinks} links; the rest are not run.", Source);
                    return;
                }

                ProcessDeepLinkString(link);
            }
        }
        finally
        {
            // Runs even when a link throws. A depth left above 0 would keep the total from being
            // reset and bring later lists closer to refusal.
            _combineDepth--;
        }
    }

    private static void OpenStorePage(string url) => App.Popups.LinkOpening.Open(url);
}
