namespace Garvo.Desktop;

/// <summary>The game cannot run past start-up; the message is the one line the player is told, the code the run's exit code.</summary>
public sealed class GameStartException(string message, int exitCode, Exception inner) : Exception(message, inner)
{
    public int ExitCode { get; } = exitCode;
}
