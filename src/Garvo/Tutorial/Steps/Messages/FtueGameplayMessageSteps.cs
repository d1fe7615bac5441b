using System.Numerics;
using Garvo.Board.Model;
using Garvo.Events;
using Garvo.Foundation.Services;
using Garvo.Level;
using Garvo.Player;
using Garvo.Tutorial.Gameplay;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Tooltips;

namespace Garvo.Tutorial.Steps.Messages;

/// <summary>Shows the mascot's speech bubble in the level, over the scrim when asked.</summary>
public sealed class FtueShowPibbsGarvoMessageStep : FtueStep
{
    public string StringId { get; set; } = string.Empty;
    public bool WithScrim { get; set; }

    protected override void PlayStep()
    {
        World.FindObjectOfType<GameplayFtueUi>()?.ShowSpeechBubble(Localizer.GetText(StringId), WithScrim);
        Finish();
    }
}

public sealed class FtueHidePibbsGarvoMessageStep : FtueStep
{
    public bool HideScrim { get; set; } = true;

    protected override void PlayStep()
    {
        World.FindObjectOfType<GameplayFtueUi>()?.HideSpeechBubble(HideScrim);
        Finish();
    }
}

/// <summary>Shows the floating message box in the level (which darkens it).</summary>
public class FtueShowGameplayMessageBox : FtueStep
{
    public string StringId { get; set; } = string.Empty;
    public Vector3 AnchoredPosition { get; set; }
    public GarvoPibbsTooltip.TooltipPibbsGarvoExpression Expression { get; set; }
    public bool ImageFirst { get; set; }

    public virtual string GetMessageText() => Localizer.GetText(StringId);

    protected override void PlayStep()
    {
        World.FindObjectOfType<GameplayFtueUi>()?.ShowFloatingDialog(GetMessageText(), AnchoredPosition, Expression, ImageFirst);
        Finish();
    }
}

/// <summary>The message box naming the figure of a board colour through its neutral face's sprite tag.</summary>
public sealed class FtueShowCrownMessageStep : FtueShowGameplayMessageBox
{
    public ColorMask ClearingColorMask { get; set; }

    public override string GetMessageText()
    {
        var text = base.GetMessageText();
        if (string.IsNullOrEmpty(text) || GameplayMibSelector.GetSelectedMibByColor(ClearingColorMask) is not { } mib) return text;
        return string.Format(text, string.Format("{0}_{1}", mib.MibId, MibExpression.Neutral));
    }
}

/// <summary>The message box of an event, keyed by the current event's name when it has one.</summary>
public sealed class FtueShowEventGameplayMessageBox : FtueShowGameplayMessageBox
{
    /// <summary>The key of <paramref name="stringId"/>'s text for the event named <paramref name="eventName"/>.</summary>
    public static string EventKey(string stringId, string eventName) => stringId + "_" + eventName;

    /// <summary>The event's own text; an event the table has no text for (one the server added later) gets the general one.</summary>
    public override string GetMessageText() =>
        ServiceLocator.Get<IGarvoEventService>()?.GetCurrentEvent() is { Name: { Length: > 0 } name } && Localizer.HasTextId(EventKey(StringId, name))
            ? Localizer.GetText(EventKey(StringId, name))
            : base.GetMessageText();
}

public sealed class FtueHideGameplayMessageBox : FtueStep
{
    protected override void PlayStep()
    {
        World.FindObjectOfType<GameplayFtueUi>()?.HideFloatingDialog();
        Finish();
    }
}
