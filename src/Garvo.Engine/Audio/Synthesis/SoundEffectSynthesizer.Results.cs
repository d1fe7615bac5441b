namespace Garvo.Engine.Audio.Synthesis;

// The level's results: the crowd's applause and the final score's fanfare.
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
}
