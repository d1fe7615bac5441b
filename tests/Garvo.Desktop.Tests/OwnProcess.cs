namespace Garvo.Desktop.Tests;

/// <summary>
/// Marks a test class that starts the game's services: sign-in, purchases, start-up and the popup stack are
/// process-wide and a later start in the same process cannot undo all of an earlier one, so test.sh runs each
/// such class in a test process of its own.
/// </summary>
internal static class OwnProcess
{
    public const string Trait = "Process";
    public const string Value = "Own";
}
