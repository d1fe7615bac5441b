/*
 * Holds the steps that make a single call on the in-level overlay, such as showing the scrim or
 * lifting a meter above it. The base class checks the reference, runs the subclass's Apply and
 * finishes, so a subclass supplies only its call and the error text for a missing overlay. Lifting
 * and lowering are separate steps that pass true and false to the same toggle.
 */
using Garvo.Tutorial.Gameplay;

namespace Garvo.Tutorial.Steps.Scrim;

/// <summary>A step that does one thing to the in-level overlay it references.</summary>
public abstract class FtueOverlayStep(string missingText) : FtueStep
{
    public GameplayFtueUi? GameplayFtueUi { get; set; }

    public override bool IsValid(out string errorMessage) => Require(GameplayFtueUi, missingText, out errorMessage);

    /// <summary>
    /// Finish runs even when the overlay is missing, so the tutorial moves on instead of stalling
    /// here.
    /// </summary>
    protected override void PlayStep()
    {
        if (GameplayFtueUi is { } overlay) Apply(overlay);
        Finish();
    }

    /// <summary>
    /// Receives an overlay that is not null. An implementation must not call Finish itself, because
    /// PlayStep does so right after it returns.
    /// </summary>
    protected abstract void Apply(GameplayFtueUi overlay);
}

public sealed class FtueShowGameplayScrim() : FtueOverlayStep(UiMissing)
{
    /// <summary>
    /// Shared as the error text by most overlay steps, the pointer steps included.
    /// </summary>
    internal const string UiMissing = "Gameplay FTUE UI is null!";

    protected override void Apply(GameplayFtueUi overlay) => overlay.ShowScrim();
}

public sealed class FtueHideGameplayScrim() : FtueOverlayStep(FtueShowGameplayScrim.UiMissing)
{
    protected override void Apply(GameplayFtueUi overlay) => overlay.HideScrim();
}

/// <summary>
/// Nothing here lowers the timer again; a tutorial does that by playing FtueSendTimerBehindScrim.
/// </summary>
public sealed class FtueBringTimerOverScrim() : FtueOverlayStep("Gameplay FTUE Ui is null!")
{
    protected override void Apply(GameplayFtueUi overlay) => overlay.ToggleTimerOverScrim(true);
}

public sealed class FtueSendTimerBehindScrim() : FtueOverlayStep("Gameplay FTUE Ui is null!")
{
    protected override void Apply(GameplayFtueUi overlay) => overlay.ToggleTimerOverScrim(false);
}

/// <summary>
/// The highlight outlasts this step, which finishes at once; FtueStopHighlightingSuperMeter passes
/// false to undo it.
/// </summary>
public sealed class FtueHighlightSuperMeter() : FtueOverlayStep(FtueShowGameplayScrim.UiMissing)
{
    protected override void Apply(GameplayFtueUi overlay) => overlay.ToggleSuperCharacterOverScrim(true);
}

public sealed class FtueStopHighlightingSuperMeter() : FtueOverlayStep(FtueShowGameplayScrim.UiMissing)
{
    protected override void Apply(GameplayFtueUi overlay) => overlay.ToggleSuperCharacterOverScrim(false);
}

public sealed class FtueHighlightFrenzMeter() : FtueOverlayStep(FtueShowGameplayScrim.UiMissing)
{
    protected override void Apply(GameplayFtueUi overlay) => overlay.ToggleFrenzMeterOverScrim(true);
}

public sealed class FtueStopHighlightingFrenzMeter() : FtueOverlayStep(FtueShowGameplayScrim.UiMissing)
{
    protected override void Apply(GameplayFtueUi overlay) => overlay.ToggleFrenzMeterOverScrim(false);
}

public sealed class FtueHighlightMibCapsuleHud() : FtueOverlayStep(FtueShowGameplayScrim.UiMissing)
{
    protected override void Apply(GameplayFtueUi overlay) => overlay.ToggleMibCapsuleUiOverScrim(true);
}

public sealed class FtueStopHighlightingMibCapsuleHud() : FtueOverlayStep(FtueShowGameplayScrim.UiMissing)
{
    protected override void Apply(GameplayFtueUi overlay) => overlay.ToggleMibCapsuleUiOverScrim(false);
}
