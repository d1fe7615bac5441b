/*
 * Renders a song plan to audio by adding notes and noise hits into SynthBuffers bar by bar. The
 * loop layers pad, bass, arpeggio and drums, then a separately echoed melody; the intro has pad
 * and arpeggio, plus drums that grow louder when the plan drives them. Reverb and a low-pass
 * follow once all parts are in. Levels are measured only after both buffers are finished, and then
 * they become clips.
 */
namespace Garvo.Engine.Audio.Synthesis;

/// <summary>
/// Writes a piece from a <see cref="SongPlan"/> as two clips: an intro and a loop that starts
/// where the intro ends. The loop is rendered into a wrapping buffer (tails and the room cross
/// the seam), and both clips share one gain so the hand-off keeps its level.
/// </summary>
public static class MusicSynthesizer
{
    private const float MusicPeak = 0.6f;
    private const float PadLevel = 0.085f;
    private const float BassLevel = 0.3f;
    private const float ArpLevel = 0.075f;
    private const float LeadLevel = 0.2f;

    public static (AudioClip Intro, AudioClip Loop) Render(SongPlan plan)
    {
        var loop = RenderLoop(plan);
        var intro = RenderIntro(plan);
        // The louder buffer sets the gain: peaks of 1.2 and 0.8 give 0.5, so they land at 0.6 and
        // 0.4. The floor avoids dividing by zero when both are silent.
        var gain = MusicPeak / Math.Max(1e-6f, Math.Max(loop.Peak(), intro.Peak()));
        loop.Scale(gain);
        intro.Scale(gain);
        return (intro.ToClip(plan.IntroName), loop.ToClip(plan.LoopName));
    }

    private static SynthBuffer RenderLoop(SongPlan plan)
    {
        var seconds = plan.LoopChords.Length * plan.BarSeconds;
        var buffer = new SynthBuffer(seconds, wraps: true);
        for (var bar = 0; bar < plan.LoopChords.Length; bar++)
        {
            var start = bar * plan.BarSeconds;
            var chord = plan.LoopChords[bar];
            Pad(buffer, plan, chord, start, attack: 0.25);
            Bass(buffer, plan, chord, start);
            Arpeggio(buffer, plan, chord, start, 1f);
            Drums(buffer, plan, start, bar, 1f);
        }
        // The melody gets its own buffer so the echo touches nothing else; it is mixed in before
        // the reverb so that it shares the room.
        var lead = new SynthBuffer(seconds, wraps: true);
        Lead(lead, plan);
        new Echo(plan.BeatSeconds * 0.75, 0.35f, 0.3f).Apply(lead);
        buffer.Mix(lead);
        new Reverb(0.22f).Apply(buffer);
        buffer.LowPass(SynthBuffer.SoftCutoff);
        return buffer;
    }

    private static SynthBuffer RenderIntro(SongPlan plan)
    {
        var bars = plan.IntroChords.Length;
        var buffer = new SynthBuffer(bars * plan.BarSeconds);
        for (var bar = 0; bar < bars; bar++)
        {
            var start = bar * plan.BarSeconds;
            // Rises to exactly 1 in the last bar, where the arpeggio reaches the loop's level:
            // four bars give arpeggio levels 0.55, 0.7, 0.85 and 1.
            var build = (bar + 1f) / bars;
            Pad(buffer, plan, plan.IntroChords[bar], start, attack: bar == 0 ? plan.BarSeconds * 0.6 : 0.25);
            Arpeggio(buffer, plan, plan.IntroChords[bar], start, 0.4f + 0.6f * build);
            if (plan.DrivingDrums) Drums(buffer, plan, start, bar, build);
        }
        // Starts halfway through the last bar; the roll lasts half a bar, so it leads right up to
        // the loop.
        if (plan.DrivingDrums) SnareRoll(buffer, plan, (bars - 0.5) * plan.BarSeconds);
        new Reverb(0.22f).Apply(buffer);
        buffer.LowPass(SynthBuffer.SoftCutoff);
        buffer.FadeOutEnd(0.02);
        return buffer;
    }

    private static void Pad(SynthBuffer buffer, SongPlan plan, Chord chord, double start, double attack)
    {
        var envelope = new Envelope(attack, 1.5, 0.75f, 0.6);
        // Held almost to the bar's end, so the 0.6 s release overlaps the next chord's attack and
        // the harmony has no gap.
        var held = plan.BarSeconds - 0.05;
        for (var i = 0; i < chord.Voicing.Length; i++)
            NoteRenderer.Render(buffer, new Note(start, held, Note.MidiToFrequency(chord.Voicing[i]), PadLevel, Timbre.Pad, envelope, (i - 1) * 0.35f));
    }

    private static void Bass(SynthBuffer buffer, SongPlan plan, Chord chord, double start)
    {
        var eighth = plan.BeatSeconds / 2;
        for (var step = 0; step < plan.BassRhythm.Length; step++)
        {
            // Each entry is one eighth note; null is a rest, and a number is added to the chord's
            // bass in semitones, so 12 plays an octave higher.
            if (plan.BassRhythm[step] is not { } offset) continue;
            var note = new Note(start + step * eighth, eighth * 0.8, Note.MidiToFrequency(chord.Bass + offset), BassLevel,
                Timbre.Bass, new Envelope(0.005, 0.25, 0.6f, 0.08));
            NoteRenderer.Render(buffer, note);
        }
    }

    private static void Arpeggio(SynthBuffer buffer, SongPlan plan, Chord chord, double start, float level)
    {
        // The voicing an octave up, topped by its first note two octaves up: 60, 64, 67 become 72,
        // 76, 79, 84. The order below indexes up to 3, so a voicing needs at least three notes.
        var tones = chord.Voicing.Select(m => m + 12).Append(chord.Voicing[0] + 24).ToArray();
        int[] order = { 0, 1, 2, 3, 2, 1 };
        var count = plan.ArpNotesPerBeat * SongPlan.BeatsPerBar;
        var spacing = plan.BeatSeconds / plan.ArpNotesPerBeat;
        for (var i = 0; i < count; i++)
        {
            // The six-step up-and-down pattern repeats within the bar and restarts at each bar,
            // because i begins at 0 on every call.
            var midi = tones[order[i % order.Length]];
            var accent = i % plan.ArpNotesPerBeat == 0 ? 1f : 0.7f;
            var note = new Note(start + i * spacing, spacing * 0.5, Note.MidiToFrequency(midi), ArpLevel * level * accent,
                Timbre.Bell, Envelope.Percussive(0.16, 0.15), i % 2 == 0 ? -0.35f : 0.35f);
            NoteRenderer.Render(buffer, note);
        }
    }

    private static void Drums(SynthBuffer buffer, SongPlan plan, double start, int bar, float level)
    {
        for (var beat = 0; beat < SongPlan.BeatsPerBar; beat++)
        {
            var time = start + beat * plan.BeatSeconds;
            // Derived from the position, so hits differ along the bar yet a plan gives the same
            // seeds on each render: bar 2, beat 3 gives 35, and its off-beat noise 135.
            var seed = bar * 16 + beat;
            // Without driving drums the kick falls only on even beats, counted from 0, alternating
            // with the snare on odd ones.
            if (plan.DrivingDrums || beat % 2 == 0) Kick(buffer, time, 0.45f * level);
            if (beat % 2 == 1) Snare(buffer, time, (plan.DrivingDrums ? 0.16f : 0.07f) * level, seed);
            NoteRenderer.Noise(buffer, time + plan.BeatSeconds / 2, 0.03, 0.05f * level, Envelope.Percussive(0.02, 0.02),
                7000, 7000, 0.25f, highPass: true, seed: seed + 100);
        }
    }

    private static void SnareRoll(SynthBuffer buffer, SongPlan plan, double start)
    {
        const int hits = 8;
        var spacing = plan.BarSeconds / 2 / hits;
        // Levels climb from 0.04 to 0.1275 over the eight hits; the float factor comes first, so i
        // / hits is never an integer division.
        for (var i = 0; i < hits; i++) Snare(buffer, start + i * spacing, 0.04f + 0.1f * i / hits, 500 + i);
    }

    private static void Kick(SynthBuffer buffer, double time, float level) =>
        NoteRenderer.Render(buffer, new Note(time, 0.12, 140, level, Timbre.Sine, new Envelope(0.002, 0.12, 0f, 0.08), GlideTo: 45));

    /// <summary>
    /// Layers a noise burst with a short 190 Hz sine at half its level, which gives the hit some
    /// body.
    /// </summary>
    private static void Snare(SynthBuffer buffer, double time, float level, int seed)
    {
        NoteRenderer.Noise(buffer, time, 0.08, level, Envelope.Percussive(0.06, 0.06), 5000, 1800, seed: seed);
        NoteRenderer.Render(buffer, new Note(time, 0.05, 190, level * 0.5f, Timbre.Sine, Envelope.Percussive(0.05, 0.03)));
    }

    private static void Lead(SynthBuffer buffer, SongPlan plan)
    {
        foreach (var note in plan.Melody)
        {
            // Melody positions and lengths are in beats from the start of the loop, not of a bar.
            // Holding 90% separates repeated notes: one beat of 0.5 s is held for 0.45 s before
            // its release.
            var held = note.Beats * plan.BeatSeconds * 0.9;
            NoteRenderer.Render(buffer, new Note(note.Beat * plan.BeatSeconds, held, Note.MidiToFrequency(note.Midi), LeadLevel,
                plan.LeadTimbre, new Envelope(0.01, 0.35, 0.45f, 0.2), 0.1f));
        }
    }
}
