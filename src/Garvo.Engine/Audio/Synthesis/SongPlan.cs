namespace Garvo.Engine.Audio.Synthesis;

/// <summary>A chord for one bar: the bass note and the pad's voicing, as MIDI note numbers.</summary>
public sealed record Chord(int Bass, int[] Voicing);

/// <summary>A melody note, placed in beats from the start of the loop.</summary>
public readonly record struct MelodyNote(double Beat, double Beats, int Midi);

/// <summary>
/// What the music synthesiser needs to write a piece: tempo, the chords of the intro and of the
/// loop (one per 4/4 bar), the lead melody, the bass rhythm (semitones above the bar's bass note
/// per eighth, null for a rest), how many arpeggio notes fall on a beat, and whether the drums
/// drive every beat or only mark the half bars.
/// </summary>
public sealed record SongPlan(
    string IntroName,
    string LoopName,
    double Bpm,
    Chord[] IntroChords,
    Chord[] LoopChords,
    MelodyNote[] Melody,
    int?[] BassRhythm,
    int ArpNotesPerBeat,
    bool DrivingDrums,
    Timbre LeadTimbre)
{
    public const int BeatsPerBar = 4;

    public double BeatSeconds => 60.0 / Bpm;
    public double BarSeconds => BeatSeconds * BeatsPerBar;
}
