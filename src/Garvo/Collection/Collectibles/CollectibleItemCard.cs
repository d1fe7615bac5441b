/*
 * Shows one collectible's picture and count, and plays the increase after a win. The numbers come
 * in by one of two ways: SetCollectibleInfo reads them from the inventory,
 * SetCollectibleInfoUIValues takes them from the caller. TickUpAmountSequence does not animate by
 * itself; it appends callbacks and delays to a command sequence, and those lead to OnTickCountUp,
 * OnTickUpComplete and ShowAsCompleted in that order. The count is shared between these steps, so
 * the card must hold the starting amount before the sequence runs.
 */
using System.Globalization;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using Garvo.Rewards.Sequence;
using Garvo.Tutorial;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Scrim;
using Garvo.UiKit.Text;
using Garvo.UiKit.Widgets;

namespace Garvo.Collection.Collectibles;

/// <summary>One collectible of a figure's item set: its picture, owned of needed, its completed look and an animated tick-up.</summary>
public sealed class CollectibleItemCard : Component
{
    public const string ItemCompleteTrigger = "itemComplete";
    public const string CoinSprite = "<sprite name=Coin>";

    public ZanrowTextAdapter? CollectibleCountText { get; set; }
    public Image? CollectibleImage { get; set; }
    public Template? FloatingTextTemplate { get; set; }
    public GameObject? CollectibleOverlay { get; set; }
    public Image? CollectibleCompleteImage { get; set; }
    public Template? CollectibleCompleteParticleFxTemplate { get; set; }
    public Animator? ItemCardAnimator { get; set; }
    public Transform? FloatingTextSpawnPoint { get; set; }
    public float PerTickUpDelay { get; set; } = 0.3f;
    public float PostTickUpDelay { get; set; } = 0.5f;

    public string MibId { get; private set; } = string.Empty;
    public int CurrentMibSetLevel { get; private set; }
    public int CollectibleIndex { get; private set; }
    public int NumCollectibleOwned { get; private set; }
    public int NumCollectibleNeededToLevelUp { get; private set; }
    public bool IsCompleted { get; private set; }
    public List<string> FloatingTexts { get; } = [];

    /// <summary>
    /// Looked up on each read: a registered service wins, and the player's own tracker is used when
    /// there is none.
    /// </summary>
    private static IPlayerCollectiblesInventory? Inventory => ServiceLocator.Get<IPlayerCollectiblesInventory>() ?? PlayerProgressTracker.Instance.PlayerCollectiblesTracker;

    /// <summary>
    /// Reapplies the completed look from IsCompleted when the card is switched on; UpdateDisplay
    /// refreshes the picture and count and leaves the overlay alone.
    /// </summary>
    protected override void OnEnable() => SetCompletedOverlayVisible(IsCompleted);

    public void SetCollectibleInfo(string mibId, int currentMibSetLevel, int collectibleIndex)
    {
        (MibId, CurrentMibSetLevel, CollectibleIndex) = (mibId, currentMibSetLevel, collectibleIndex);
        UpdateCollectibleInfo();
        UpdateDisplay();
    }

    /// <summary>Owned counts only while the figure's set is this card's set; it is capped at the need.</summary>
    public void UpdateCollectibleInfo()
    {
        if (Inventory is not { } inventory) return;
        var owned = inventory.GetMibItemSetLevel(MibId) == CurrentMibSetLevel ? inventory.GetNumCollectiblesForMibId(MibId, CollectibleIndex) : 0;
        NumCollectibleNeededToLevelUp = inventory.GetNumCollectiblesNeededForLevelUp(MibId, CollectibleIndex, CurrentMibSetLevel);
        // With a need of 5, owning 7 gives completed and a count of 5/5; owning 7 while the figure
        // is on another set gives 0/5 and not completed. The test for more than zero keeps a need
        // of 0 from counting as complete when nothing is owned.
        IsCompleted = owned > 0 && owned >= NumCollectibleNeededToLevelUp;
        NumCollectibleOwned = Math.Min(owned, NumCollectibleNeededToLevelUp);
    }

    public void UpdateDisplay()
    {
        if (CollectibleImage is not null) CollectibleImage.Sprite = MibCollectibleHelper.GetCollectibleSprite(MibId, CollectibleIndex);
        if (CollectibleCountText is not null)
        {
            CollectibleCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", NumCollectibleOwned, NumCollectibleNeededToLevelUp);
        }
    }

    /// <summary>
    /// Shows the caller's numbers as given, without the cap or the inventory; the set level and
    /// IsCompleted keep their earlier values.
    /// </summary>
    public void SetCollectibleInfoUIValues(string mibId, int collectibleIndex, int collectibleAmount, int numCollectibleNeeded)
    {
        (MibId, CollectibleIndex, NumCollectibleOwned, NumCollectibleNeededToLevelUp) = (mibId, collectibleIndex, collectibleAmount, numCollectibleNeeded);
        UpdateDisplay();
    }

    public void SetCountTextVisible(bool visible) => CollectibleCountText?.GameObject.SetActive(visible);

    public void SetCompletedOverlayVisible(bool visible)
    {
        if (CollectibleOverlay is null || CollectibleCompleteImage is null) return;
        CollectibleOverlay.SetActive(visible);
        CollectibleCompleteImage.GameObject.SetActive(visible);
    }

    /// <summary>One floating "+1" per collectible won (a coin past the need), then the completed look when the threshold is reached.</summary>
    public void TickUpAmountSequence(int startAmount, int endAmount, int levelUpThreshold, CommandSequence sequenceToAppend)
    {
        if (Inventory is null || FloatingTextTemplate is null) return;
        var parent = FloatingTextSpawnPoint ?? Transform;
        if (FtueSequence.FtueActive) sequenceToAppend.AddCommand(new InvokeFunctionCommand(this, nameof(ShowOverScrim)));
        // From 2 to 5 with a threshold of 4, on an available set: the ticks at 2 and 3 read +1 and
        // the tick at 4 is a coin, with a delay between ticks but none after the last. When
        // endAmount is not above startAmount, no tick is added.
        for (var i = 0; i < endAmount - startAmount; i++)
        {
            // The callback can run after the loop has moved on, and a for variable is shared by
            // its closures; without this copy, late ticks would see the final i.
            var index = i;
            sequenceToAppend.AddCommand(() => OnTickCountUp(World.Instantiate(FloatingTextTemplate, parent), startAmount, index, levelUpThreshold));
            if (i < endAmount - startAmount - 1) sequenceToAppend.AddCommand(new DelayCommand(this, PerTickUpDelay));
        }

        if (endAmount >= levelUpThreshold)
        {
            sequenceToAppend.AddCommand(new InvokeFunctionCommand(this, nameof(OnTickUpComplete)));
            sequenceToAppend.AddCommand(new DelayCommand(this, PerTickUpDelay));
            sequenceToAppend.AddCommand(new InvokeFunctionCommand(this, nameof(ShowAsCompleted)));
        }

        sequenceToAppend.AddCommand(new DelayCommand(this, PostTickUpDelay));
    }

    public void OnTickCountUp(GameObject floatingText, int startAmount, int index, int levelUpThreshold)
    {
        if (floatingText.GetComponent<FloatingTextUi>() is not { } text) return;
        // If the set is not available for the figure, the tick shows the coin and the count stays
        // put.
        var available = Inventory?.IsMibItemSetLevelAvailable(CurrentMibSetLevel, MibId) == true;
        var label = available && startAmount + index < levelUpThreshold ? "+" + Localizer.LocalizeNumber(1) : CoinSprite;
        text.SetText(label);
        FloatingTexts.Add(label);
        // Counts on from the stored value, not from startAmount, and stops at the need: 4/5
        // becomes 5/5, and a further tick leaves it there.
        if (available) NumCollectibleOwned = Math.Min(NumCollectibleOwned + 1, NumCollectibleNeededToLevelUp);
        UpdateDisplay();
    }

    /// <summary>The count takes the completed treatment.</summary>
    public void OnTickUpComplete()
    {
        if (CollectibleCountText is not null) CollectibleCountText.Color = CompletedCountColor;
    }

    public static readonly Color CompletedCountColor = new(1f, 0.84f, 0.25f);

    public void ShowAsCompleted()
    {
        if (CollectibleCompleteParticleFxTemplate is not null) World.Instantiate(CollectibleCompleteParticleFxTemplate, Transform).GetComponent<ConfettiBurstUi>()?.Play();
        if (ItemCardAnimator is not null && CollectibleCompleteImage is not null)
        {
            // The image is made transparent and shrunk to nothing before it is switched on below,
            // so it does not flash at full size before the animation starts. Without an animator
            // it simply appears.
            CollectibleCompleteImage.Color = CollectibleCompleteImage.Color.WithAlpha(0f);
            CollectibleCompleteImage.Transform.LocalScale = System.Numerics.Vector3.Zero;
            ItemCardAnimator.SetTrigger(ItemCompleteTrigger);
        }

        SetCountTextVisible(false);
        SetCompletedOverlayVisible(true);
        // Remembered so that OnEnable shows the overlay again after the card has been hidden.
        IsCompleted = true;
    }

    /// <summary>On the layer of the screen it is on (the UI's), above that screen's scrim: on a layer of its own it would go under every screen.</summary>
    public void ShowOverScrim()
    {
        // Read before the card gets a canvas of its own, so that the new canvas cannot take part
        // in the search. The card then sorts at 200 + 20 = 220.
        var layer = GameObject.GetComponentInParent<Canvas>()?.RootCanvas.SortingLayerName ?? UiSortingLayers.UI;
        var canvas = GameObject.GetOrAddComponent<Canvas>();
        (canvas.OverrideSorting, canvas.SortingLayerName, canvas.SortingOrder) = (true, layer, CollectibleCardPopup.PostLevelScrimOrder + 20);
    }
}
