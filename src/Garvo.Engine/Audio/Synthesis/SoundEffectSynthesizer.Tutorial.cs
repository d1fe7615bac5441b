/*
 * Builds two tutorial effects from short note sequences and leaves reverb, levelling and trimming
 * to the shared Make method, so the recipes hold no state.
 */
namespace Garvo.Engine.Audio.Synthesis;

// The tutorial's sounds: the mascot's chirp as a bubble opens, and a rising chime as a tutorial completes.
public static partial class SoundEffectSynthesizer
{
    public static AudioClip FtueBubble() => Make(SynthesizedSounds.FtueBubble, 0.4, buffer =>
    {
        NoteRenderer.Render(buffer, new Note(0, 0.05, Note.MidiToFrequency(76), 0.3f, Timbre.Pluck, Envelope.Percussive(0.06, 0.04), GlideTo: Note.MidiToFrequency(83)));
        NoteRenderer.Render(buffer, new Note(0.06, 0.07, Note.MidiToFrequency(88), 0.25f, Timbre.Bell, Envelope.Percussive(0.12, 0.1)));
    }, new Reverb(0.12f));

    public static AudioClip FtueComplete() => Make(SynthesizedSounds.FtueComplete, 1.3, buffer =>
    {
        int[] rising = [67, 72, 76, 79, 84];
        // Starts lie 0.09 s apart, so the fifth note enters at 0.36 s and the rest of the 1.3 s
        // buffer is left for its tail.
        for (var i = 0; i < rising.Length; i++)
            NoteRenderer.Render(buffer, new Note(i * 0.09, 0.22, Note.MidiToFrequency(rising[i]), 0.22f, Timbre.Bell, Envelope.Percussive(0.4, 0.3), i % 2 == 0 ? -0.25f : 0.25f));
    }, new Reverb(0.3f));
}
