/*
 * Fills a popup about one figure and wires its buttons. Initialize stores the definition, writes
 * the texts, grabs a live render, starts the logo load and lets Facts and Show decide which parts
 * appear. OnEnable darkens the render by ownership, and the play button uses the stored definition
 * to choose the figure before opening the pre-level slide. The live texture is held in this
 * popup's name from Initialize until OnDestroy releases it.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Collection.Info;

/// <summary>The figure the info popup tells of.</summary>
public sealed record MibInfoParams(MibDefinition MibDef);

/// <summary>
/// Tells of one figure: its live render (dark while not owned), name, bio, hoop and fandom logo, its bonus and
/// exclusivity badges, and how to get it: the lucky box, the basic box, or for an owned figure a play button.
/// </summary>
public sealed class MibInfoPopup : PopupUiWithInitialization<MibInfoParams>
{
    /// <summary>
    /// Null until Initialize runs; OnEnable and OnPlayButtonPressed check for that.
    /// </summary>
    private MibDefinition? _mibDefinition;

    public ZanrowTextAdapter? MibName { get; set; }
    public MibHoopBackgroundUi? MibHoop { get; set; }
    public LiveMibTexture? LiveMibTexture { get; set; }
    public Image? FandomImage { get; set; }
    public ZanrowTextAdapter? Bio { get; set; }
    public GameObject? GenericEventBonusBadge { get; set; }
    public GameObject? PlayerMultiplierEventBonusBadge { get; set; }
    public GameObject? EventExclusiveBadge { get; set; }
    public GameObject? MegascoreExclusiveBadge { get; set; }
    public GameObject? InfoContainer { get; set; }
    public GameObject? EventBoxPurchaseButtonContainer { get; set; }
    public GameObject? BasicBoxPurchaseButtonContainer { get; set; }
    public GameObject? PlayButtonContainer { get; set; }
    public GameObject? EventExclusiveContainer { get; set; }
    public GameObject? MegascoreExclusiveContainer { get; set; }
    public GameObject? SubHeaderContainer { get; set; }

    /// <summary>
    /// The result of the last Initialize, null before it; it is a snapshot and does not follow
    /// later changes in ownership or box contents.
    /// </summary>
    public MibInfoVisibility? Visibility { get; private set; }

    public override void Initialize(MibInfoParams parameters)
    {
        var definition = _mibDefinition = parameters.MibDef;
        if (MibName is not null) MibName.Text = Localizer.GetText(definition.LocalizedNameId);
        if (LiveMibTextureManager.Instance is { } manager && LiveMibTexture is not null)
        {
            // The popup's GameObject is passed as the owner, and OnDestroy hands over the same
            // object to release the texture.
            var scene = manager.GrabLiveTextureForMib(definition.MibId, GameObject, true);
            scene.shadowType = MibTextureMiniScene.ShadowType.GroundContactShadow;
            LiveMibTexture.IsSelectedMib = false;
            LiveMibTexture.SetFromScene(scene);
        }

        MibHoop?.SetRarity(definition.Rarity);
        // The logo arrives through a callback, so the rest of the popup is filled without waiting
        // for it.
        LoadLogo(definition.CollectionId);
        if (Bio is not null) Bio.Text = Localizer.GetText(definition.LocalizedBioId);
        Visibility = Facts(definition);
        Show(Visibility);
    }

    /// <summary>The basic box's odds, the lucky box's open prizes, the figure's exclusivity, ownership and event bonus.</summary>
    public static MibInfoVisibility Facts(MibDefinition definition)
    {
        var tracker = PlayerProgressTracker.Instance;
        // A missing drop service gives null, and null > 0m is false, so the figure then counts as
        // not in the basic box.
        var basic = ServiceLocator.Get<IMysteryBoxDropService>()?.GetIndividualMibDropWeight(MysteryBoxType.BasicMystery, definition.MibId) > 0m;
        // Needs both the right to buy the box and a prize entry for this figure that is not fully
        // acquired; a missing service counts as false.
        var lucky = tracker.CanPurchaseLuckyMysteryBox
            && ServiceLocator.Get<ILuckyBoxService>()?.GetLuckyBoxContents().Any(p => p.RewardId == definition.MibId && !p.AcquiredAll) == true;
        var exclusivity = MibDatabase.Instance.GetExclusivityTypeForMib(definition);
        var luckyMib = ServiceLocator.Get<IGarvoEventService>()?.IsMibLuckyMib(definition.MibId) == true;
        return new MibInfoVisibility(basic, lucky, exclusivity, tracker.IsMibOwned(definition.MibId), luckyMib);
    }

    protected override void Start()
    {
        base.Start();
        // Both box buttons share one handler, so the popup reacts the same way to either; an unset
        // container or one without a Button is skipped.
        foreach (var container in new[] { EventBoxPurchaseButtonContainer, BasicBoxPurchaseButtonContainer })
        {
            container?.GetComponentInChildren<Button>()?.OnClick.AddListener(OnBoxButtonPressed);
        }

        PlayButtonContainer?.GetComponentInChildren<Button>()?.OnClick.AddListener(OnPlayButtonPressed);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Ownership is read anew on each enable, so a figure won while the popup was disabled is
        // no longer darkened when it returns.
        if (_mibDefinition is not null) LiveMibTexture?.SetDarkened(!PlayerProgressTracker.Instance.IsMibOwned(_mibDefinition.MibId));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LiveMibTextureManager.Instance?.ReleaseLiveTextures(GameObject);
    }

    public void OnBoxButtonPressed() => Dismiss(true);

    public void OnPlayButtonPressed()
    {
        Dismiss(true);
        if (_mibDefinition is null) return;
        // Chosen before the slide is requested, so the player's choice is already in place when
        // the slide opens.
        PlayerProgressTracker.Instance.ChooseMib(_mibDefinition.MibId);
        MainHubUi.Instance?.OpenPreLevelSlide();
    }

    private void Show(MibInfoVisibility v)
    {
        (GameObject? Target, bool Shown)[] parts =
        [
            (GenericEventBonusBadge, v.GenericEventBonusBadge), (PlayerMultiplierEventBonusBadge, v.PlayerMultiplierEventBonusBadge),
            (EventExclusiveBadge, v.EventExclusiveBadge), (MegascoreExclusiveBadge, v.MegascoreExclusiveBadge),
            (EventBoxPurchaseButtonContainer, v.EventBoxPurchaseButtonContainer), (BasicBoxPurchaseButtonContainer, v.BasicBoxPurchaseButtonContainer),
            (PlayButtonContainer, v.PlayButtonContainer), (EventExclusiveContainer, v.EventExclusiveContainer),
            (MegascoreExclusiveContainer, v.MegascoreExclusiveContainer), (InfoContainer, v.InfoContainer), (SubHeaderContainer, v.SubHeaderContainer),
        ];
        // Each listed part is set on or off explicitly, so nothing carries over from a figure
        // shown earlier; unset parts are skipped.
        foreach (var (target, shown) in parts) target?.SetActive(shown);
    }

    private void LoadLogo(string? collectionId)
    {
        // Without a collection id, an image or a logo to load, the image keeps its present state.
        if (collectionId is null || FandomImage is null || CollectionUtils.GetCollectionLogo(collectionId) is not { } load) return;
        load.Completed += _ =>
        {
            // The load may finish after the popup is gone, so the image is checked for destruction
            // before it is touched.
            if (load.Result is { } sprite && FandomImage is { IsDestroyed: false })
            {
                FandomImage.Sprite = sprite;
                // Activated only once the sprite is set, so an image that starts out hidden never
                // appears without its logo.
                FandomImage.GameObject.SetActive(true);
            }
            else
            {
                Scribbet.Error("Could not load logo sprite for " + collectionId, this);
            }
        };
    }
}
