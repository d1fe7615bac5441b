/*
 * Redraws a card from its figure, the player's tracker and the display switches. UpdateDisplay
 * works out owned and selected once, then sets background, picture, frames, lock, button, banner
 * and stars from them. It can be called repeatedly, because it sets the state anew rather than
 * changing it step by step; the event look is the exception and is applied once.
 */
using Garvo.Engine.Maths;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Foundation.Logging;
using Garvo.Player;
using Garvo.Rewards;

namespace Garvo.Collection.Cards;

/// <summary>How a card draws itself from its figure and the player's state.</summary>
public sealed partial class MibItemUi
{
    public bool IsCollected => _mibDefinition is not null && (_playerProgressTracker?.IsMibOwned(_mibDefinition.MibId) == true || ForceCollectedDisplay);

    public bool IsSelected => _mibDefinition is not null && _playerProgressTracker?.SelectedMibId == _mibDefinition.MibId;

    public void UpdateDisplay()
    {
        if (_mibDefinition is not { } definition) return;
        // Rarity needs just the figure, so the background is drawn even when a missing tracker
        // ends the method below.
        ApplyRarity(definition.Rarity);
        if (_playerProgressTracker is not { } tracker)
        {
            Scribbet.Error("_playerProgressTracker is null;  Unable to properly update the display for MibItemUi", this);
            return;
        }

        var collected = IsCollected;
        ApplyThumbnail(collected);
        var selected = IsSelected;
        if (!_eventLook && IsEventFigure(definition.MibId)) SetupEventUiVariants();
        var framed = (selected && DisplaySelectedMib) || (_highlighted && DisplayHighlightedMib);
        // The play variant implies framed, so one of the three frames is switched on at a time:
        // the plain one when framed is false, otherwise the selected one or its play button
        // variant. A card that is highlighted but not selected gets the selected frame.
        var playVariant = selected && DisplaySelectedPlayButtonVariant && DisplaySelectedMib;
        Frame?.SetActive(!framed && !playVariant);
        FrameSelected?.SetActive(framed && !playVariant);
        FrameSelectedPlayButtonVariant?.SetActive(framed && playVariant);
        Locked?.SetActive(!collected);
        // InteractableIfLocked enables the button by itself; when it is false, the card must be
        // both collected and IsInteractable.
        if (Button is not null) Button.Interactable = InteractableIfLocked || (collected && IsInteractable);
        EventExclusiveBanner?.SetActive(!collected && definition.IsEventMib && ShowEventExclusiveBanner);
        var inventory = tracker.PlayerCollectiblesTracker;
        var filled = collected ? inventory.GetNumStarsForMibId(definition.MibId) : tracker.PlayerMibsTracker.GetInitialStarOffsetForMibId(definition.MibId);
        ApplyStars(inventory.GetMaxNumStarsForMibId(definition.MibId), filled);
    }

    private void ApplyRarity(Rarity rarity)
    {
        if (BackgroundRarityData?.GetData(RewardTypeData.RarityToRewardType(rarity)) is { } look)
        {
            GradientGroupUi?.SetGradient(look.gradient, look.gradientCycleSpeed, false);
        }

        // A legendary card passes through here on each refresh and so draws a new random sparkle
        // speed.
        RaritySparkleAnimator?.SetEnabled(rarity == Rarity.Legendary);
    }

    private void ApplyThumbnail(bool collected)
    {
        if (MibImage is null) return;
        MibImage.Enabled = _thumbnailSprite is not null;
        if (_thumbnailSprite is null) return;
        MibImage.Sprite = _thumbnailSprite;
        MibImage.Color = collected ? Color.White : LockedMibColor;
    }

    /// <summary>Copies of the star are made only as a figure needs more; stars past its maximum are left as they are.</summary>
    private void ApplyStars(int max, int filled)
    {
        if (StarItemList.Count == 0) return;
        var parent = StarItemList[0].Transform.Parent;
        // With max 5, filled 3 and one star in the list, four copies are added and the first three
        // stars get their first child switched on. Without a template the loop stops at the stars
        // there are.
        for (var i = 0; i < max; i++)
        {
            if (StarItemList.Count <= i && StarTemplate is not null) StarItemList.Add(World.Instantiate(StarTemplate, parent));
            if (StarItemList.Count <= i) break;

            var star = StarItemList[i];
            if (star.Transform.ChildCount > 0) star.Transform.GetChild(0).GameObject.SetActive(i < filled);
            star.SetActive(true);
        }

        if (parent?.GameObject.GetComponent<RectTransform>() is { } row) LayoutRebuilder.ForceRebuildLayoutImmediate(row);
    }
}
