/*
 * Synthesises the merge, reshuffle, bonus-coin and powerup-combination effects as audio clips.
 * Each public method hands Make a name, a length and a callback that draws notes and noise into
 * the buffer, along with the reverb and sometimes an echo. The combinations draw through the
 * private layer helpers, which take a start time in seconds so that layers can overlap in one
 * buffer. A layer's notes last for their held time plus the envelope's release, so a later start
 * or a longer layer needs a clip length to match.
 */
namespace Garvo.Engine.Audio.Synthesis;

// The board's merge, reshuffle and bonus-coin sounds, and the powerup combinations, built from the
// layers of the single powerups so a pair sounds like its two halves going off together.
public static partial class SoundEffectSynthesizer
{
    public static AudioClip Merge() => Make(SynthesizedSounds.Merge, 0.9, buffer =>
    {
        // The pitch triples, 330 to 990 Hz, over the 0.18 s hold; the bells enter at 0.16 s, just
        // before it arrives, so sweep and chime join without a gap.
        NoteRenderer.Render(buffer, new Note(0, 0.18, 330, 0.3f, Timbre.Sine, new Envelope(0.01, 0.2, 0.2f, 0.1), GlideTo: 990));
        NoteRenderer.Render(buffer, new Note(0.16, 0.08, Note.MidiToFrequency(84), 0.4f, Timbre.Bell, Envelope.Percussive(0.3, 0.25)));
        NoteRenderer.Render(buffer, new Note(0.16, 0.08, Note.MidiToFrequency(91), 0.2f, Timbre.Bell, Envelope.Percussive(0.3, 0.25), 0.3f));
    }, new Reverb(0.2f));

    public static AudioClip Reshuffle() => Make(SynthesizedSounds.Reshuffle, 1.0, buffer =>
    {
        // Six bursts 70 ms apart swap sides, and seed i + 1 gives each its own noise; with the
        // default seed they would all repeat the same samples.
        for (var i = 0; i < 6; i++)
            NoteRenderer.Noise(buffer, i * 0.07, 0.05, 0.25f, Envelope.Percussive(0.05), 2500, 1200, i % 2 == 0 ? -0.5f : 0.5f, seed: i + 1);
        NoteRenderer.Render(buffer, new Note(0, 0.45, 520, 0.2f, Timbre.Sine, new Envelope(0.05, 0.3, 0.4f, 0.15), GlideTo: 260));
    }, new Reverb(0.18f));

    public static AudioClip BonusCoin() => Make(SynthesizedSounds.BonusCoin, 0.9, buffer =>
    {
        // The steps are 7 and 5 semitones, so the third note lands exactly an octave above the
        // first.
        foreach (var (time, midi) in new[] { (0.0, 88), (0.06, 95), (0.12, 100) })
            NoteRenderer.Render(buffer, new Note(time, 0.05, Note.MidiToFrequency(midi), 0.3f, Timbre.SoftSquare, Envelope.Percussive(0.1, 0.1)));
    }, new Reverb(0.2f));

    public static AudioClip RocketRocketCombo() => Make(SynthesizedSounds.RocketRocketCombo, 1.4, buffer =>
    {
        RocketLayer(buffer, 0, -0.5f);
        // Both layers draw identical noise because RocketLayer leaves the seed at its default;
        // only the 80 ms delay and the opposite pan set them apart.
        RocketLayer(buffer, 0.08, 0.5f);
    }, new Reverb(0.22f), new Echo(0.11, 0.3f, 0.25f));

    public static AudioClip RocketBombCombo() => Make(SynthesizedSounds.RocketBombCombo, 1.8, buffer =>
    {
        RocketLayer(buffer, 0, 0f);
        BombLayer(buffer, 0.12, 1.0);
    }, new Reverb(0.28f, 0.8f));

    public static AudioClip RocketSuperBoosterCombo() => Make(SynthesizedSounds.RocketSuperBoosterCombo, 2.2, buffer =>
    {
        RocketLayer(buffer, 0, 0f);
        ArpeggioLayer(buffer, 0.15, 10, 0.06, 0.25f, 0.3, i => i % 2 == 0 ? -0.4f : 0.4f);
    }, new Reverb(0.28f), new Echo(0.15, 0.3f, 0.2f));

    public static AudioClip BombBombCombo() => Make(SynthesizedSounds.BombBombCombo, 2.2, buffer =>
    {
        // Pitch 0.8 drops the thump from 96 to 30.4 Hz, and 0.6 on the next layer from 72 to 22.8
        // Hz, so the second blast is the deeper.
        BombLayer(buffer, 0, 0.8);
        BombLayer(buffer, 0.15, 0.6);
    }, new Reverb(0.35f, 0.85f));

    public static AudioClip BombSuperBoosterCombo() => Make(SynthesizedSounds.BombSuperBoosterCombo, 2.5, buffer =>
    {
        BombLayer(buffer, 0, 1.0);
        ChordLayer(buffer, 0.1, 60, 0.15f);
        ArpeggioLayer(buffer, 0.25, 8, 0.07, 0.22f, 0.3, i => i % 2 == 0 ? -0.4f : 0.4f);
    }, new Reverb(0.3f), new Echo(0.18, 0.3f, 0.2f));

    public static AudioClip SuperBoosterSuperBoosterCombo() => Make(SynthesizedSounds.SuperBoosterSuperBoosterCombo, 3.0, buffer =>
    {
        ChordLayer(buffer, 0, 60, 0.15f);
        ChordLayer(buffer, 0.1, 67, 0.12f);
        // The pan cycles through -0.5, 0 and 0.5, as i % 3 - 1 gives -1, 0 and 1.
        ArpeggioLayer(buffer, 0.2, 15, 0.05, 0.22f, 0.3, i => (i % 3 - 1) * 0.5f);
        NoteRenderer.Render(buffer, new Note(0, 0.6, 70, 0.45f, Timbre.Sine, new Envelope(0.01, 0.5, 0f, 0.3), GlideTo: 35));
    }, new Reverb(0.32f), new Echo(0.18, 0.3f, 0.2f));

    public static AudioClip ColorClearColorClearCombo() => Make(SynthesizedSounds.ColorClearColorClearCombo, 2.6, buffer =>
    {
        ArpeggioLayer(buffer, 0, 15, 0.04, 0.28f, 0.25, i => -0.5f);
        // Seven semitones above the first run and 20 ms behind it, on the other side.
        ArpeggioLayer(buffer, 0.02, 15, 0.04, 0.28f, 0.25, i => 0.5f, rootMidi: 79);
        NoteRenderer.Noise(buffer, 0, 0.8, 0.15f, new Envelope(0.2, 0.4, 0.3f, 0.4), 4000, 10000, highPass: true);
    }, new Reverb(0.32f));

    private static void RocketLayer(SynthBuffer buffer, double start, float pan)
    {
        NoteRenderer.Render(buffer, new Note(start, 0.45, 260, 0.35f, Timbre.SoftSquare, new Envelope(0.02, 0.5, 0.6f, 0.15), pan, GlideTo: 1300));
        // The noise outlasts the tone: 0.5 s held plus 0.2 s release, against 0.6 s in all.
        NoteRenderer.Noise(buffer, start, 0.5, 0.5f, new Envelope(0.05, 0.4, 0.5f, 0.2), 500, 5000, pan);
    }

    /// <summary>A thump and a burst of falling noise; a lower <paramref name="pitch"/> sounds bigger.</summary>
    private static void BombLayer(SynthBuffer buffer, double start, double pitch)
    {
        // Pitch scales both ends of the glide, which keeps its interval, but below only the
        // noise's starting cut-off; the 180 Hz end stays fixed.
        NoteRenderer.Render(buffer, new Note(start, 0.5, 120 * pitch, 0.8f, Timbre.Sine, new Envelope(0.003, 0.35, 0f, 0.3), GlideTo: 38 * pitch));
        NoteRenderer.Noise(buffer, start, 0.6, 0.9f, new Envelope(0.004, 0.25, 0f, 0.4), 2400 * pitch, 180);
    }

    /// <summary>Rising bell notes on the pentatonic scale.</summary>
    private static void ArpeggioLayer(SynthBuffer buffer, double start, int count, double spacing, float amplitude, double decay, Func<int, float> pan, int rootMidi = 72)
    {
        for (var i = 0; i < count; i++)
        {
            // Each full pass through Pentatonic adds an octave: i equal to its length gives
            // rootMidi + 12 + Pentatonic[0].
            var midi = rootMidi + 12 * (i / Pentatonic.Length) + Pentatonic[i % Pentatonic.Length];
            NoteRenderer.Render(buffer, new Note(start + i * spacing, 0.06, Note.MidiToFrequency(midi), amplitude, Timbre.Bell, Envelope.Percussive(decay, decay), pan(i)));
        }
    }

    /// <summary>A swelling major chord on a pad.</summary>
    private static void ChordLayer(SynthBuffer buffer, double start, int rootMidi, float amplitude)
    {
        // Semitone offsets for root, major third, fifth and octave: root 60 gives 60, 64, 67 and
        // 72. The four notes sound together, so their amplitudes add up.
        foreach (var step in new[] { 0, 4, 7, 12 })
            NoteRenderer.Render(buffer, new Note(start, 1.0, Note.MidiToFrequency(rootMidi + step), amplitude, Timbre.Pad, new Envelope(0.35, 0.6, 0.7f, 0.8)));
    }
}
