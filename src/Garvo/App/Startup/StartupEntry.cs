namespace Garvo.App.Startup;

/// <summary>How a run enters the game, which decides how start-up runs.</summary>
public enum StartupEntry
{
    /// <summary>Splash, then the title screen, which start-up waits for.</summary>
    Title = 0,

    /// <summary>A development start straight into a screen past the title: no title is awaited and the terms gate does not wait.</summary>
    PastTitle = 1,

    /// <summary>The debug pre-title screen: start-up waits for its button.</summary>
    PreTitle = 2,
}
