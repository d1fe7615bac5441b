namespace Garvo.Engine.Audio.Synthesis;

// The level's results: the crowd's applause, the final score's fanfare and a reward capsule popping open.
public static partial class SoundEffectSynthesizer
{
    private const int ClapCount = 48;

    /// <summary>Many short claps of filtered noise, scattered over two seconds and fading out, each panned its own way.</summary>
    public static AudioClip Applause() => Make(SynthesizedSounds.Applause, 2.6, buffer =>
    {
        var random = new Random(7);
        for (var clap = 0; clap < ClapCount; clap++)
        {
            var start = random.NextDouble() * 2.0;
            var loudness = 0.22f * (float)(1.0 - start / 2.4);
            NoteRenderer.Noise(buffer, start, 0.02, loudness, Envelope.Percussive(0.03), 2600, 1200, (float)(random.NextDouble() * 1.6 - 0.8),
                highPass: true, seed: clap + 1);
        }
    }, new Reverb(0.3f));

    /// <summary>A rising arpeggio landing on a held major chord.</summary>
    public static AudioClip FinalScore() => Make(SynthesizedSounds.FinalScore, 1.6, buffer =>
    {
        int[] run = [67, 72, 76, 79];
        for (var i = 0; i < run.Length; i++)
            NoteRenderer.Render(buffer, new Note(i * 0.06, 0.08, Note.MidiToFrequency(run[i]), 0.22f, Timbre.Bell, Envelope.Percussive(0.2, 0.1)));
        foreach (var midi in new[] { 72, 76, 79, 84 })
            NoteRenderer.Render(buffer, new Note(0.26, 0.5, Note.MidiToFrequency(midi), 0.16f, Timbre.Pad, Envelope.Percussive(0.7, 0.3)));
    }, new Reverb(0.3f));

    /// <summary>A soft pop, then a sparkle of high bells rising.</summary>
    public static AudioClip CapsuleOpen() => Make(SynthesizedSounds.CapsuleOpen, 1.0, buffer =>
    {
        NoteRenderer.Noise(buffer, 0, 0.04, 0.3f, Envelope.Percussive(0.05), 1800, 500);
        NoteRenderer.Render(buffer, new Note(0, 0.06, 220, 0.3f, Timbre.Sine, Envelope.Percussive(0.08), GlideTo: 440));
        int[] sparkle = [84, 88, 91, 96];
        for (var i = 0; i < sparkle.Length; i++)
            NoteRenderer.Render(buffer, new Note(0.08 + i * 0.05, 0.04, Note.MidiToFrequency(sparkle[i]), 0.14f, Timbre.Bell, Envelope.Percussive(0.25, 0.15), i % 2 == 0 ? -0.4f : 0.4f));
    }, new Reverb(0.25f));
}
