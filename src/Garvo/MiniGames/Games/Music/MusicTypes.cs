namespace Garvo.MiniGames.Games.Music;

/// <summary>The lane of a note and of its catcher.</summary>
public enum NoteType
{
    A = 0,
    B = 1,
    C = 2,
    D = 3,
}

/// <summary>How close a tapped note was to its catcher.</summary>
public enum NoteCatchType
{
    Miss = 0,
    Half = 1,
    Perfect = 2,
}

/// <summary>A song: one note per beat, in playing order.</summary>
public sealed class MusicSongConfig
{
    public NoteType[] notes = [];
}
