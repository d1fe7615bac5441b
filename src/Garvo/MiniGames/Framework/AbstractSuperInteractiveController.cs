using Garvo.Board;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Level;

namespace Garvo.MiniGames.Framework;

/// <summary>
/// Base of a mini-game that an interactive super makes as its child, waits on until
/// <see cref="IsFinished"/>, destroys and asks for its <see cref="SuperNumericEffect"/>. Its authored
/// animation calls <see cref="ShowCallToAction"/> and <see cref="StartTimer"/> at their moments.
/// </summary>
public abstract class AbstractSuperInteractiveController : Component
{
    private IMiniGameSuper? _super;
    private GarvoGameBoard? _garvoGameBoard;

    /// <summary>Localization key of the instruction <see cref="ShowCallToAction"/> shows.</summary>
    public string CallToActionKey { get; set; } = string.Empty;

    /// <summary>The mini-game's countdown; only needed by controllers that start it.</summary>
    public InteractionTimer? Timer { get; set; }

    public Action? OnInteractionFinished { get; set; }

    public bool IsFinished { get; private set; }

    /// <summary>What the super reports as its numeric effect; fixed once the mini-game has finished, and read after the controller is gone.</summary>
    public abstract int SuperNumericEffect { get; }

    /// <summary>The board of the level controller above, found on first use and again once the one found is gone.</summary>
    public GarvoGameBoard? GameBoard =>
        _garvoGameBoard is { IsDestroyed: false } board ? board : _garvoGameBoard = GetComponentInParent<Match3Controller>(includeInactive: true)?.GameBoard;

    /// <summary>The super that made this controller: the first one among its ancestors, found once.</summary>
    public IMiniGameSuper? MibSuper => _super ??= GetComponentInParent<IMiniGameSuper>(includeInactive: true);

    /// <summary>Asks the super above, looked up afresh, to show the instruction text.</summary>
    public void ShowCallToAction() => GetComponentInParent<IMiniGameSuper>(includeInactive: true)?.ShowInstructions(CallToActionKey);

    public void StartTimer(float seconds)
    {
        if (Timer is null)
        {
            Scribbet.Error("No timer is present in the interactive controller", this);
            return;
        }
        Timer.Begin(seconds, 0f);
    }

    public void FinishInteraction()
    {
        IsFinished = true;
        OnInteractionFinished?.Invoke();
    }
}
