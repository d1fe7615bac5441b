using Garvo.Level.ReadyGo;

namespace Garvo.Level.Commands;

/// <summary>Shows and plays the ready-go intro; completes when it reports its end, then destroys it.</summary>
public sealed class PlayReadyGoSequenceCommand(Match3Controller level) : Match3ControllerCommand(level)
{
    private ReadyGoUi? _readyGo;

    public override void Execute()
    {
        base.Execute();
        _readyGo = level.ShowReadyGoSequence();
        if (_readyGo is null)
        {
            Complete();
            return;
        }

        _readyGo.ReadyGoCompleted += OnReadyGoCompleted;
        _readyGo.Play();
    }

    private void OnReadyGoCompleted()
    {
        Complete();
        if (_readyGo is { IsDestroyed: false } readyGo) readyGo.World.Destroy(readyGo.GameObject);
    }
}
