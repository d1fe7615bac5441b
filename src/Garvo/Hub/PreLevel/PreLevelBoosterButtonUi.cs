/*
 * Draws one booster button from the state in PlayerPreLevelBoostersTracker and turns taps into
 * changes of that state. Setting PreLevelBoosterType redraws the button, and Start subscribes it
 * to the tracker's events. A tap on an owned booster only toggles it in the tracker; the sound and
 * the redraw follow from the Equipped and Unequipped events, so a change made elsewhere shows here
 * too. With none owned, a tap opens the purchase popup, and Received redraws the button.
 */
using Garvo.App.Popups;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Player;
using Garvo.Player.Tables;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.Icons;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Hub.PreLevel;

/// <summary>
/// One pre-level booster on a pre-level slide: an owned booster is equipped or unequipped by a tap, one the
/// player has none of opens its coin purchase. Locked until pre-level boosters unlock.
/// </summary>
public sealed class PreLevelBoosterButtonUi : Component
{
    /// <summary>
    /// Localization key of the count text, formatted with one number; the purchase popup uses it as
    /// well for its pack size.
    /// </summary>
    public const string UseKey = "PreLevelBoosterUse";

    private PreLevelBoosterType _preLevelBoosterType;
    private GameObject? _icon;
    private Canvas? _canvas;

    public RewardIconsBank IconsBank { get; set; } = Rewards.Templates.RewardIconTemplates.Bank;
    public Button? Button { get; set; }
    public Transform? IconContainer { get; set; }
    public GameObject? QuantityContainer { get; set; }
    public GameObject? AddMoreContainer { get; set; }
    public ZanrowTextAdapter? QuantityText { get; set; }
    public ZanrowTextAdapter? QuantityTextWhite { get; set; }
    public GameObject? Background { get; set; }
    public GameObject? SelectedGroup { get; set; }
    public GameObject? SelectedBackground { get; set; }
    public Sfx? PurchaseBoosterSfx { get; set; }
    public Sfx? EquipBoosterSfx { get; set; }
    public Sfx? UnequipBoosterSfx { get; set; }
    public GameObject? LockedObject { get; set; }
    public List<GameObject> EventObjects { get; } = [];

    /// <summary>
    /// Assigning redraws even when the value is unchanged, so the tracker and the cost service must
    /// be available by then.
    /// </summary>
    public PreLevelBoosterType PreLevelBoosterType
    {
        get => _preLevelBoosterType;
        set
        {
            _preLevelBoosterType = value;
            UpdateDisplay();
        }
    }

    private static PlayerPreLevelBoostersTracker Boosters => PlayerProgressTracker.Instance.PlayerPreLevelBoostersTracker;

    /// <summary>
    /// Takes no state from the caller: the selected look is read from the tracker, so this and
    /// Deselect do the same redraw.
    /// </summary>
    public void Select() => UpdateDisplay();

    public void Deselect() => UpdateDisplay();

    /// <summary>
    /// Gets or adds the canvas on first need, so it works before Start has run and on an object
    /// that has no canvas yet. The flag is written only when it differs.
    /// </summary>
    public void OverrideSorting(bool enable)
    {
        _canvas ??= GameObject.GetOrAddComponent<Canvas>();
        if (_canvas.OverrideSorting != enable) _canvas.OverrideSorting = enable;
    }

    public void UpdateDisplay()
    {
        ReplaceIcon();
        var type = _preLevelBoosterType;
        var count = Boosters.GetNumPreLevelBoosters(type);
        var equipped = Boosters.IsPreLevelBoosterEquipped(type);
        var unlocked = PlayerProgressTracker.Instance.PreLevelBoostersUnlocked;
        var cost = PreLevelBoosterCostService.Instance.GetPreLevelBoosterCost(type);
        Background?.SetActive(!equipped);
        // The price goes into each text found below the container, whether or not the container
        // ends up shown.
        if (AddMoreContainer is not null)
            foreach (var text in AddMoreContainer.GetComponentsInChildren<ZanrowTextAdapter>(true)) text.Text = $"<sprite name={CostType.Coin}>{cost}";
        LockedObject?.SetActive(!unlocked);
        // The lock takes effect through the button's interactable flag; OnClick itself looks only
        // at the owned count.
        if (Button is not null) Button.Interactable = unlocked;
        // Selected, count and add-more exclude one another. Unlocked with 3 owned and unequipped
        // shows the count 3; equipping it hides both containers and shows the selected group;
        // unlocked with 0 owned and unequipped shows the price. While locked, the add-more
        // container is shown even if some are owned.
        var selected = unlocked && equipped;
        SelectedGroup?.SetActive(selected);
        var showCount = !selected && unlocked && count > 0;
        QuantityContainer?.SetActive(showCount);
        AddMoreContainer?.SetActive(!selected && !showCount);
        if (showCount) SetQuantityText(Localizer.GetFormattedText(UseKey, count));
        // EventDrop has its own objects, so they appear for that type alone and the ordinary
        // selected background stays off for it.
        foreach (var eventObject in EventObjects) eventObject.SetActive(type == PreLevelBoosterType.EventDrop);
        SelectedBackground?.SetActive(selected && type != PreLevelBoosterType.EventDrop);
    }

    /// <summary>An owned booster toggles; none owned opens the purchase.</summary>
    public void OnClick()
    {
        if (Boosters.GetNumPreLevelBoosters(_preLevelBoosterType) > 0)
        {
            // No redraw here: OnEquipped or OnUnequipped does it when the tracker reports the
            // change.
            Boosters.TogglePreLevelBoosterEquipped(_preLevelBoosterType);
            return;
        }

        PurchaseBoosterSfx.Play();
        PopupManager.Instance?.ShowPopup<PurchasePreLevelBoosterPopupUi, PurchasePreLevelBoosterParams>(false,
            new PurchasePreLevelBoosterParams(_preLevelBoosterType));
    }

    protected override void Start()
    {
        _canvas = GetComponent<Canvas>();
        Button?.OnClick.AddListener(OnClick);
        Boosters.Equipped += OnEquipped;
        Boosters.Unequipped += OnUnequipped;
        Boosters.Received += OnReceived;
    }

    /// <summary>
    /// The tracker is reached through a shared instance, so its events would keep calling a
    /// destroyed button if the handlers stayed on.
    /// </summary>
    protected override void OnDestroy()
    {
        Boosters.Equipped -= OnEquipped;
        Boosters.Unequipped -= OnUnequipped;
        Boosters.Received -= OnReceived;
    }

    private void OnEquipped(PreLevelBoosterType type)
    {
        // The events are raised with a booster type, and each button reacts to its own, which
        // keeps one change from playing the sound once per button.
        if (type != _preLevelBoosterType) return;
        EquipBoosterSfx.Play();
        UpdateDisplay();
    }

    private void OnUnequipped(PreLevelBoosterType type)
    {
        if (type != _preLevelBoosterType) return;
        UnequipBoosterSfx.Play();
        UpdateDisplay();
    }

    private void OnReceived(PreLevelBoosterType type)
    {
        if (type == _preLevelBoosterType) UpdateDisplay();
    }

    private void SetQuantityText(string text)
    {
        if (QuantityText is not null) QuantityText.Text = text;
        if (QuantityTextWhite is not null) QuantityTextWhite.Text = text;
    }

    /// <summary>
    /// Runs on every redraw, so the icon object is a new one each time and no reference to it
    /// should be kept outside. The field is cleared before the container check, so it cannot point
    /// to the destroyed icon.
    /// </summary>
    private void ReplaceIcon()
    {
        if (_icon is not null) World.Destroy(_icon);
        _icon = null;
        if (IconContainer is null) return;
        _icon = PreLevelBoosterIcon.Create(IconsBank, _preLevelBoosterType, IconContainer);
    }
}
