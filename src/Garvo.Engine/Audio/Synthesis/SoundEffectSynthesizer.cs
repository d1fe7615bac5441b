/*
 * Turns small recipes of timed notes and noise bursts into finished audio clips. A recipe gives
 * Make a name, a length in seconds and a callback; Make creates the buffer, runs the callback on
 * it, adds the effects and levels the result before converting it. The names come from
 * SynthesizedSounds, whose RegisterAll hands the recipe methods to the clip library as factories.
 * No mutable state is shared, so a call renders a new clip from its arguments and constants alone.
 */
namespace Garvo.Engine.Audio.Synthesis;

/// <summary>
/// Makes the game's short sound effects in code: soft FM bells and plucks, gentle glides and
/// low-passed noise, each with a short room, normalised to the same peak so they sit together.
/// </summary>
public static partial class SoundEffectSynthesizer
{
    /// <summary>
    /// Sets how many steps RegisterAll registers. CascadeStep does not enforce it as an upper
    /// limit, so a higher step still renders but has no registered key.
    /// </summary>
    public const int CascadeSteps = 8;
    /// <summary>
    /// Make scales to this peak at the end, so the loudness values inside a recipe set the balance
    /// between its layers, not the level of the clip.
    /// </summary>
    private const float EffectPeak = 0.7f;

    /// <summary>Major pentatonic steps above C5 for cascade step 1, 2, ... (rising with each step).</summary>
    private static readonly int[] Pentatonic = { 0, 2, 4, 7, 9 };

    public static AudioClip Swap() => Make(SynthesizedSounds.Swap, 0.4, buffer =>
    {
        NoteRenderer.Render(buffer, new Note(0, 0.07, 520, 0.5f, Timbre.Sine, Envelope.Percussive(0.05, 0.03), -0.2f, GlideTo: 880));
        NoteRenderer.Noise(buffer, 0, 0.08, 0.12f, Envelope.Percussive(0.04), 3000, 900, 0.2f);
    }, new Reverb(0.12f));

    public static AudioClip Match() => Make(SynthesizedSounds.Match, 1.0, buffer =>
    {
        var notes = new[] { 84, 88, 91 };
        // The notes start 35 ms apart and spread from left to right: (i - 1) * 0.3 gives pans of
        // -0.3, 0 and 0.3.
        for (var i = 0; i < notes.Length; i++)
            NoteRenderer.Render(buffer, new Note(i * 0.035, 0.05, Note.MidiToFrequency(notes[i]), 0.4f, Timbre.Bell, Envelope.Percussive(0.18, 0.2), (i - 1) * 0.3f));
    }, new Reverb(0.22f));

    /// <summary>
    /// Bounds the registration loop in the same way as CascadeSteps; the top rung, 6, lands on MIDI
    /// note 77.
    /// </summary>
    public const int BreakLadderSteps = 6;

    /// <summary>Rung <paramref name="rung"/> (1 = lowest) of the figure-break ladder: a soft pop a whole tone above the rung below.</summary>
    public static AudioClip BreakRung(int rung)
    {
        if (rung < 1) throw new ArgumentOutOfRangeException(nameof(rung), rung, "Break rungs count from 1.");
        // Two semitones per rung: rung 1 is 67, rung 2 is 69 and rung 6 is 77.
        var midi = 67 + 2 * (rung - 1);
        return Make(SynthesizedSounds.BreakRung(rung), 1.0, buffer =>
        {
            NoteRenderer.Render(buffer, new Note(0, 0.04, Note.MidiToFrequency(midi), 0.4f, Timbre.Pluck, Envelope.Percussive(0.12, 0.15)));
            NoteRenderer.Render(buffer, new Note(0.02, 0.04, Note.MidiToFrequency(midi + 12), 0.18f, Timbre.Bell, Envelope.Percussive(0.1, 0.12)));
        }, new Reverb(0.15f));
    }

    /// <summary>Cascade step <paramref name="step"/> (1 = first): each step climbs the pentatonic scale.</summary>
    public static AudioClip CascadeStep(int step)
    {
        // Step 0 would make the index -1, and its remainder would then read before the start of
        // the scale table.
        if (step < 1) throw new ArgumentOutOfRangeException(nameof(step), step, "Cascade steps count from 1.");
        var index = step - 1;
        // The quotient picks the octave and the remainder the scale degree. Step 1 gives 72 + 0 +
        // 0 = 72, step 5 gives 72 + 0 + 9 = 81, step 6 wraps to 72 + 12 + 0 = 84, and step 8 gives
        // 72 + 12 + 4 = 88.
        var midi = 72 + 12 * (index / Pentatonic.Length) + Pentatonic[index % Pentatonic.Length];
        return Make(SynthesizedSounds.Cascade(step), 1.0, buffer =>
        {
            NoteRenderer.Render(buffer, new Note(0, 0.06, Note.MidiToFrequency(midi), 0.45f, Timbre.Bell, Envelope.Percussive(0.22, 0.2)));
            NoteRenderer.Render(buffer, new Note(0.04, 0.05, Note.MidiToFrequency(midi + 12), 0.18f, Timbre.Pluck, Envelope.Percussive(0.12, 0.15), 0.3f));
        }, new Reverb(0.25f));
    }

    public static AudioClip Rocket() => Make(SynthesizedSounds.Rocket, 1.2, buffer => RocketLayer(buffer, 0, 0f), new Reverb(0.2f), new Echo(0.11, 0.3f, 0.25f));

    public static AudioClip Bomb() => Make(SynthesizedSounds.Bomb, 1.6, buffer => BombLayer(buffer, 0, 1.0), new Reverb(0.3f, 0.82f));

    public static AudioClip ColorClear() => Make(SynthesizedSounds.ColorClear, 2.0, buffer =>
    {
        // The pan function cycles through -0.4, 0 and 0.4 as its index counts up.
        ArpeggioLayer(buffer, 0, 12, 0.05, 0.3f, 0.25, i => (i % 3 - 1) * 0.4f);
        NoteRenderer.Noise(buffer, 0, 0.6, 0.12f, new Envelope(0.2, 0.3, 0.3f, 0.3), 4000, 9000, highPass: true);
    }, new Reverb(0.3f));

    public static AudioClip SuperBooster() => Make(SynthesizedSounds.SuperBooster, 3.0, buffer =>
    {
        ChordLayer(buffer, 0, 60, 0.18f);
        ArpeggioLayer(buffer, 0.2, 10, 0.07, 0.25f, 0.3, i => i % 2 == 0 ? -0.4f : 0.4f);
        NoteRenderer.Render(buffer, new Note(0, 0.5, 80, 0.4f, Timbre.Sine, new Envelope(0.01, 0.4, 0f, 0.3), GlideTo: 45));
    }, new Reverb(0.3f), new Echo(0.18, 0.3f, 0.2f));

    public static AudioClip Coin() => Make(SynthesizedSounds.Coin, 0.8, buffer =>
    {
        NoteRenderer.Render(buffer, new Note(0, 0.06, Note.MidiToFrequency(83), 0.35f, Timbre.SoftSquare, Envelope.Percussive(0.05, 0.02)));
        // This note and the bell below share a start time and lie an octave apart, so they are
        // heard as one brighter second note.
        NoteRenderer.Render(buffer, new Note(0.065, 0.12, Note.MidiToFrequency(88), 0.35f, Timbre.SoftSquare, Envelope.Percussive(0.15, 0.15)));
        NoteRenderer.Render(buffer, new Note(0.065, 0.12, Note.MidiToFrequency(100), 0.12f, Timbre.Bell, Envelope.Percussive(0.2, 0.2)));
    }, new Reverb(0.15f));

    public static AudioClip ButtonClick() => Make(SynthesizedSounds.ButtonClick, 0.25, buffer =>
    {
        NoteRenderer.Render(buffer, new Note(0, 0.012, 1400, 0.5f, Timbre.Sine, Envelope.Percussive(0.012, 0.015), GlideTo: 900));
        NoteRenderer.Render(buffer, new Note(0, 0.02, 220, 0.3f, Timbre.Sine, Envelope.Percussive(0.02, 0.02)));
    }, new Reverb(0.08f));

    public static AudioClip PopupOpen() => TwoNoteGlide(SynthesizedSounds.PopupOpen, 79, 84);

    /// <summary>
    /// Uses the notes of PopupOpen in reverse order, so closing falls where opening rises; change
    /// both together to keep them a pair.
    /// </summary>
    public static AudioClip PopupClose() => TwoNoteGlide(SynthesizedSounds.PopupClose, 84, 79);

    public static AudioClip Error() => Make(SynthesizedSounds.Error, 0.8, buffer =>
    {
        NoteRenderer.Render(buffer, new Note(0, 0.11, Note.MidiToFrequency(64), 0.35f, Timbre.SoftSquare, new Envelope(0.005, 0.2, 0.5f, 0.05)));
        NoteRenderer.Render(buffer, new Note(0.14, 0.18, Note.MidiToFrequency(60), 0.35f, Timbre.SoftSquare, new Envelope(0.005, 0.25, 0.4f, 0.1)));
    }, new Reverb(0.12f));

    private static AudioClip TwoNoteGlide(string name, int fromMidi, int toMidi) => Make(name, 0.7, buffer =>
    {
        NoteRenderer.Render(buffer, new Note(0, 0.05, Note.MidiToFrequency(fromMidi), 0.3f, Timbre.Pluck, Envelope.Percussive(0.08, 0.08), -0.2f));
        NoteRenderer.Render(buffer, new Note(0.06, 0.08, Note.MidiToFrequency(toMidi), 0.3f, Timbre.Pluck, Envelope.Percussive(0.14, 0.14), 0.2f));
        NoteRenderer.Noise(buffer, 0, 0.12, 0.05f, Envelope.Percussive(0.08), 1500, 4000, highPass: true);
    }, new Reverb(0.18f));

    /// <summary>
    /// The order of steps matters. Echo runs before reverb so that the repeats get the room too.
    /// The fade follows the filters, which would otherwise alter its silent end, and normalising
    /// comes after everything that can change the peak. Trimming is last because its threshold is
    /// an absolute level and so needs the final scale.
    /// </summary>
    private static AudioClip Make(string name, double seconds, Action<SynthBuffer> build, Reverb reverb, Echo? echo = null)
    {
        // The buffer does not wrap, so samples added past its end are dropped; the length must
        // leave room for the tails.
        var buffer = new SynthBuffer(seconds);
        build(buffer);
        echo?.Apply(buffer);
        reverb.Apply(buffer);
        buffer.LowPass(SynthBuffer.SoftCutoff);
        buffer.RemoveDcOffset();
        // The quarter limit keeps the fade from swallowing short sounds: a 0.25 s click fades over
        // 0.0625 s, while lengths from 0.4 s up get the full 0.1 s.
        buffer.FadeOutEnd(Math.Min(0.1, seconds / 4));
        buffer.Normalize(EffectPeak);
        // Trimming makes the given length an upper bound; a quiet tail is cut off and the clip
        // comes out shorter.
        return buffer.ToClip(name, trimSilence: true);
    }
}
