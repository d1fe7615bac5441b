/*
 * Compares the player's chosen figure with a randomly drawn featured figure they own, and offers
 * to swap or to start the level. Start wires the buttons and calls UpdateDisplay, which fills both
 * sides through SetMib. Skip hands over to ReminderStart, while swap closes the popup and opens
 * the figure selection slide. Live textures are grabbed under this popup's GameObject and released
 * under the same one in OnDestroy.
 */
using Garvo.App.Slides;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.Hub.PreLevel;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Events.Screens.Popups;

/// <summary>
/// Shown by the event slide's play button when the multiplier is at least 2 but the chosen figure is not featured:
/// the chosen figure beside a featured one the player owns, the bonus that one would give, swap or play on.
/// </summary>
public sealed class EventMibSwapReminderPopup : GenericPopupUi
{
    public const string BonusKey = "EventSwapReminderPopupBody2";

    public Button? SkipButton { get; set; }
    public Button? SwapButton { get; set; }
    public ParticleSystem? HeartParticle { get; set; }
    public MibHoopBackgroundUi? CurrentMibHoop { get; set; }
    public LiveMibTexture? CurrentMibLiveMibTexture { get; set; }
    public MibHoopBackgroundUi? EventMibHoop { get; set; }
    public LiveMibTexture? EventMibLiveMibTexture { get; set; }
    public ZanrowTextAdapter? BonusLabel { get; set; }

    /// <summary>
    /// Null when the player owns none of the event's figures or no gameplay event runs.
    /// </summary>
    public string? ShownEventMibId { get; private set; }

    public void UpdateDisplay()
    {
        var tracker = PlayerProgressTracker.Instance;
        SetMib(tracker.SelectedMibId, CurrentMibHoop, CurrentMibLiveMibTexture);
        var gameplayEvent = ServiceLocator.Get<IGarvoEventService>()?.GetCurrentEvent() as Model.GameplayEvent;
        var owned = gameplayEvent?.MibIds?.Where(tracker.IsMibOwned).ToList() ?? [];
        // Drawn anew on each call, so a second refresh may show a different figure.
        ShownEventMibId = owned.Count == 0 ? null : owned[World.Random.Range(0, owned.Count)];
        SetMib(ShownEventMibId, EventMibHoop, EventMibLiveMibTexture);
        // The number is the event's current multiplier and does not depend on which figure was
        // drawn.
        if (BonusLabel is not null)
            BonusLabel.Text = gameplayEvent is null ? string.Empty : Localizer.GetFormattedText(BonusKey, gameplayEvent.GetCurrentEventScoreMultiplier());
    }

    public void SetMib(string? mibId, MibHoopBackgroundUi? hoop, LiveMibTexture? texture)
    {
        // An absent or unknown id leaves the hoop and texture as they were.
        if (mibId is null || MibDatabase.Instance.GetMibDefinition(mibId) is not { } definition) return;
        hoop?.SetRarity(definition.Rarity);
        // The popup's GameObject is the owner key; a grab under another object would not be
        // covered by the release in OnDestroy.
        if (LiveMibTextureManager.Instance?.GrabLiveTextureForMib(mibId, GameObject, ignoreCache: true) is { } scene) texture?.SetFromScene(scene);
    }

    public void OnSkipButtonClick() => ReminderStart.TryStart(this, HeartParticle);

    public void OnSwapButtonClicked()
    {
        Dismiss(true);
        SlideManager.Instance?.ShowSlide<MibSelectionSlideUi>(false,
            MibSelectionSlideUi.MibSelectionPopupParameters.ChoosingThePlayersMib);
    }

    protected override void Start()
    {
        base.Start();
        SkipButton?.OnClick.AddListener(OnSkipButtonClick);
        SwapButton?.OnClick.AddListener(OnSwapButtonClicked);
        UpdateDisplay();
    }

    protected override void OnDestroy()
    {
        LiveMibTextureManager.Instance?.ReleaseLiveTextures(GameObject);
        base.OnDestroy();
    }
}
