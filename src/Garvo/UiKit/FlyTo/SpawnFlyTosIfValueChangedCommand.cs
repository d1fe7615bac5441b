using Garvo.Foundation.Commands;

namespace Garvo.UiKit.FlyTo;

/// <summary>Flies in a counter's rise and completes when the burst has arrived; completes at once when nothing rose.</summary>
public sealed class SpawnFlyTosIfValueChangedCommand : Command
{
    private readonly FlyToCounterUi _flyToCounterUi;

    public SpawnFlyTosIfValueChangedCommand(FlyToCounterUi flyToCounterUi) => _flyToCounterUi = flyToCounterUi;

    public override void Execute()
    {
        _flyToCounterUi.AllFlyTosReachedDestination += OnAllArrived;
        if (_flyToCounterUi.SpawnFlyTosIfValueChanged()) return;
        _flyToCounterUi.AllFlyTosReachedDestination -= OnAllArrived;
        Complete();
    }

    private void OnAllArrived()
    {
        _flyToCounterUi.AllFlyTosReachedDestination -= OnAllArrived;
        Complete();
    }
}
