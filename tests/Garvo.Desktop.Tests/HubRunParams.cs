namespace Garvo.Desktop.Tests;

/// <summary>How a <see cref="HubRun"/> starts: its data folder's prefix, the server's starting instant and what the server grants.</summary>
/// <param name="ServerNow">The instant the server's clock starts at, in the invariant culture, which picks the week.</param>
internal sealed record HubRunParams(string FolderPrefix, string ServerNow)
{
    /// <summary>The one figure the player starts with; without one, every figure is unlocked.</summary>
    public string? StarterFigure { get; init; }

    /// <summary>Coins the server adds to the player's wallet.</summary>
    public int Coins { get; init; }

    /// <summary>Whether the game's load hooks run at scene loads, as in the desktop app (the box reminder's offers, among others).</summary>
    public bool LoadHooks { get; init; }
}
