/*
 * Shows a booster reward in two independent steps: the localized use count goes to the base
 * class's amount text, then a sprite is resolved for the booster type and put on the image. Most
 * sprites are assigned on the widget, while the event booster's is looked up in the running
 * event's art on each call.
 */
using Garvo.Engine.Graphics;
using Garvo.Engine.Ui;
using Garvo.Events;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.UiKit.Localization;

namespace Garvo.Rewards.Icons;

/// <summary>A pre-level booster's picture with its localized use count when more than one.</summary>
public sealed class PreLevelBoostersRewardIconUi : RewardIconUi
{
    public const string UseFormatKey = "PreLevelBoosterUse";

    public Image? BoosterSprite { get; set; }
    public Sprite? AddTimeSprite { get; set; }
    public Sprite? FullSuperSprite { get; set; }
    public Sprite? FrenzModeSprite { get; set; }
    public Sprite? RocketBombSprite { get; set; }
    public Sprite? ColorClearSprite { get; set; }
    public Sprite? CollectiblesSprite { get; set; }

    public void SetBooster(PreLevelBoosterType boosterType, int amount)
    {
        // Written before the image check, so the count is right even when no image is assigned.
        ShowAmount(Localizer.GetFormattedText(UseFormatKey, amount), amount > 1);
        if (BoosterSprite is null)
        {
            Scribbet.Warn("Missing sprite reference for displaying booster reward icon", this);
            return;
        }

        // Without a sprite for the type, the image keeps the one it had.
        if (SpriteOf(boosterType) is { } sprite) BoosterSprite.Sprite = sprite;
        else Scribbet.Warn("Missing sprite reference for booster reward icon of type " + boosterType, this);
    }

    /// <summary>
    /// The event lookup gives null as soon as the service, the current art or its sprite is
    /// missing, which the caller treats like an unknown type.
    /// </summary>
    private Sprite? SpriteOf(PreLevelBoosterType boosterType) => boosterType switch
    {
        PreLevelBoosterType.AddTime => AddTimeSprite,
        PreLevelBoosterType.FullSuper => FullSuperSprite,
        PreLevelBoosterType.FrenzModeStart => FrenzModeSprite,
        PreLevelBoosterType.RocketBombStart => RocketBombSprite,
        PreLevelBoosterType.ColorClearStart => ColorClearSprite,
        PreLevelBoosterType.CollectiblesStart => CollectiblesSprite,
        PreLevelBoosterType.EventDrop => ServiceLocator.Get<IGarvoEventService>()?.GetCurrentEventMainHubArt()?.EventDropPreLevelBoosterSprite,
        _ => null,
    };
}
