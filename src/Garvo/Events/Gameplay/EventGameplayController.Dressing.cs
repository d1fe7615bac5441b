/*
 * Applies an event's icons to the HUD and its colours to the board, then recolours the board as
 * the level changes mode. TryLoadEventGameplayArt calls DressHud and then DressBoard, which reads
 * ActiveEvent and stores the colours in fields that the frenz handlers and the bonus handler later
 * blend to. Start attaches those handlers and OnDestroy detaches them.
 */
using Garvo.Engine.Maths;

namespace Garvo.Events.Gameplay;

/// <summary>
/// The event's dress: its icons on the HUD and its colours on the board's event background, which follow
/// frenz mode and the end-of-level bonus.
/// </summary>
public abstract partial class EventGameplayController
{
    /// <summary>
    /// The level Start subscribed to, kept because Level can be reassigned and OnDestroy must
    /// detach from the same one.
    /// </summary>
    private IEventLevel? _subscribedLevel;
    private Color _colorA, _colorB, _checker, _frenzColorA, _frenzColorB, _frenzChecker, _bonusChecker;

    protected override void Start()
    {
        _subscribedLevel = Level;
        if (Level is not null)
        {
            Level.BonusStarted += OnBonusStarted;
            Level.TimeExtensionStarted += OnTimeExtensionStart;
            if (Level.FrenzModeController is { } frenz)
            {
                frenz.FrenzModeStarted += OnFrenzModeStarted;
                frenz.FrenzModeEnded += OnFrenzModeEnded;
            }
        }

        if (ResourceCollectionSequence is not null)
        {
            // Each arrival resets the controller's meter value to zero and is passed on through
            // EventResourceReachHud.
            ResourceCollectionSequence.FlyToReachedHud += OnEventResourceReachHud;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedLevel is not null)
        {
            _subscribedLevel.BonusStarted -= OnBonusStarted;
            _subscribedLevel.TimeExtensionStarted -= OnTimeExtensionStart;
            if (_subscribedLevel.FrenzModeController is { } frenz)
            {
                frenz.FrenzModeStarted -= OnFrenzModeStarted;
                frenz.FrenzModeEnded -= OnFrenzModeEnded;
            }
        }

        if (ResourceCollectionSequence is not null)
        {
            ResourceCollectionSequence.FlyToReachedHud -= OnEventResourceReachHud;
        }
    }

    private void DressHud(EventGameplayArt art)
    {
        if (Level?.Hud is not { } hud)
        {
            return;
        }

        // The slot is checked before Instantiate, so a template whose counter is absent from the
        // HUD creates no instance.
        if (art.IconCount is { } countIcon && hud.Counter is { } counter && World.Instantiate(countIcon).GetComponent<EventGameplayArtIcon>() is { } count)
        {
            counter.SetIcon(count);
        }

        if (art.IconMeter is { } meterIcon && hud.Meter is { } meter && World.Instantiate(meterIcon).GetComponent<EventGameplayArtIcon>() is { } icon)
        {
            meter.SetIcon(icon);
        }

        // Forgets the flying icon and deactivates whatever hangs from its parent; the sequence
        // takes the meter's icon itself when it runs.
        ResourceCollectionSequence?.SetFlyToIcon(null);
    }

    /// <summary>Hides the default grid and checker, and shows the event background in the event's colours.</summary>
    private void DressBoard()
    {
        if (Level?.Board is not { } board)
        {
            return;
        }

        board.GridHighlightController?.GameObject.SetActive(false);
        board.BoardBackgroundDefault?.SetCheckerPatternActive(false);
        if (board.BoardBackgroundEvent is not { } background || ActiveEvent is not { } gameplayEvent)
        {
            return;
        }

        // Converted once and kept, since the end of frenz mode must return to the normal colours.
        // A colour the event leaves null becomes fully transparent black.
        _colorA = ToColor(gameplayEvent.BackgroundGameplayColorA);
        _colorB = ToColor(gameplayEvent.BackgroundGameplayColorB);
        _checker = ToColor(gameplayEvent.BackgroundGameplayCheckerColor);
        _frenzColorA = ToColor(gameplayEvent.BackgroundGameplayFrenzColorA);
        _frenzColorB = ToColor(gameplayEvent.BackgroundGameplayFrenzColorB);
        _frenzChecker = ToColor(gameplayEvent.BackgroundGameplayFrenzCheckerColor);
        _bonusChecker = ToColor(gameplayEvent.BackgroundGameplayBonusCheckerColor);
        background.SetColors(_colorA, _colorB, _checker);
        background.SetCheckerPatternActive(true);
        background.SetVisible(true);
    }

    private void OnFrenzModeStarted() => LerpEventBackground(_frenzColorA, _frenzColorB, _frenzChecker);

    private void OnFrenzModeEnded() => LerpEventBackground(_colorA, _colorB, _checker);

    /// <summary>
    /// Both gradient colours fade to zero alpha while the checker goes to its bonus colour.
    /// </summary>
    private void OnBonusStarted() => LerpEventBackground(new Color(0f, 0f, 0f, 0f), new Color(0f, 0f, 0f, 0f), _bonusChecker);

    private void LerpEventBackground(Color gradientA, Color gradientB, Color checker)
    {
        // The handlers are attached in Start whether or not an event was set, so without this
        // check a mode change could blend the background to the colour fields' transparent
        // defaults.
        if (ActiveEvent is not null && Level?.Board?.BoardBackgroundEvent is { } background)
        {
            background.StartLerpColors(gradientA, gradientB, checker);
        }
    }
}
