/*
 * Calls the level's StartGameplay and completes in the same call, without waiting.
 */
namespace Garvo.Level.Commands;

public sealed class StartGameplayCommand(Match3Controller level) : Match3ControllerCommand(level)
{
    public override void Execute()
    {
        base.Execute();
        level.StartGameplay();
        Complete();
    }
}
