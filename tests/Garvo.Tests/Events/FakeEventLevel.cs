using Garvo.Board;
using Garvo.Events.Gameplay;
using Garvo.Level;

namespace Garvo.Tests.Events;

/// <summary>A level around a test board: its clock and meters, a super whose phase the test sets, and counted input switches.</summary>
public sealed class FakeEventLevel(GarvoGameBoard board, TimeController clock, SuperMeterController superMeter) : IEventLevel
{
    public GarvoGameBoard? Board => board;

    public TimeController? TimeController => clock;

    public SuperMeterController? SuperMeterController => superMeter;

    public FrenzModeController? FrenzModeController => null;

    public bool IsSuperRequestedOrActive { get; set; }

    public EventGameplayController? ActiveEventGameplayController { get; set; }

    public IEventResourceHud? Hud => null;

    public int InputDisabled { get; private set; }

    public event Action? BonusStarted;

    public event Action? TimeExtensionStarted;

    public void DisableInput() => InputDisabled++;

    public void EnableInput() => InputDisabled--;

    public void StartBonus() => BonusStarted?.Invoke();

    public void StartTimeExtension() => TimeExtensionStarted?.Invoke();
}
