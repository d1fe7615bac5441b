using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;

namespace Garvo.Level.Commands;

/// <summary>Base of the level's command steps: a command that holds the level controller it acts on.</summary>
public abstract class Match3ControllerCommand(Component levelController) : Command
{
    protected Component LevelController { get; } = levelController;
}
