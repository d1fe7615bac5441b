using Garvo.UiKit.FlyTo;

namespace Garvo.Foundation.Commands.Presentation;

/// <summary>Spawns a fly-to burst and completes at once, on the first arrival or on the last.</summary>
public class SpawnFlyTosCommand : Command
{
    private readonly FlyToUi _flyToUi;
    private readonly DispatchType _dispatchType;
    private readonly Action? _onFlyToReachMeter;

    public SpawnFlyTosCommand(FlyToUi flyToUi, DispatchType dispatchType, Action? onFlyToReachMeter)
    {
        _flyToUi = flyToUi;
        _dispatchType = dispatchType;
        _onFlyToReachMeter = onFlyToReachMeter;
    }

    public enum DispatchType
    {
        Instant = 0,
        FirstFlyToReachedDestination = 1,
        AllFlyTosReachedDestination = 2,
    }

    /// <summary>Listens before spawning: icons that land in the frame they start report their arrival inside the spawn.</summary>
    public override void Execute()
    {
        if (_dispatchType == DispatchType.Instant)
        {
            _flyToUi.SpawnFlyTos();
            Complete();
            return;
        }
        _flyToUi.FlyToReachedDestination += OnFlyToReachedDestination;
        _flyToUi.AllFlyTosReachedDestination += OnAllFlyTosReachedDestination;
        _flyToUi.SpawnFlyTos();
    }

    public override void Complete()
    {
        base.Complete();
        _flyToUi.FlyToReachedDestination -= OnFlyToReachedDestination;
        _flyToUi.AllFlyTosReachedDestination -= OnAllFlyTosReachedDestination;
    }

    private void OnFlyToReachedDestination()
    {
        _onFlyToReachMeter?.Invoke();
        if (_dispatchType == DispatchType.FirstFlyToReachedDestination) Complete();
    }

    private void OnAllFlyTosReachedDestination()
    {
        if (_dispatchType == DispatchType.AllFlyTosReachedDestination) Complete();
    }
}
