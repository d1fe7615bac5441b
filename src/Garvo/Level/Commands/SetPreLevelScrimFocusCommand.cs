/*
 * Runs one letterbox command in a sequence of its own and completes with it, or at once when there
 * is no canvas, so later steps aren't held up.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Presentation;
using Garvo.UiKit.Scrim;

namespace Garvo.Level.Commands;

/// <summary>Opens the scrim's letterbox between two edges; completes when that has run.</summary>
public sealed class SetPreLevelScrimFocusCommand(ScrimCanvas? scrimCanvas, Transform? top, Transform? bottom) : Command
{
    public override void Execute()
    {
        base.Execute();
        if (scrimCanvas is null)
        {
            Complete();
            return;
        }

        var sequence = new CommandSequence();
        sequence.AddCommand(new ScrimLetterboxCommand(scrimCanvas, top, bottom, startFromFullScrim: false));
        // Subscribed before Execute, so a sequence that finishes within that call still completes
        // this command.
        sequence.CommandsCompleted += Complete;
        sequence.Execute();
    }
}
