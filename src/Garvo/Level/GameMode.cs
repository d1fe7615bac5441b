namespace Garvo.Level;

/// <summary>Whether a level runs a timed event's board gameplay.</summary>
public enum GameMode
{
    Default = 0,
    Event = 1,
}
