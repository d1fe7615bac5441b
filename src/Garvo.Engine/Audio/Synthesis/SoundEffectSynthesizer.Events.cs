/*
 * Builds three short event effects, each by passing Make a callback that draws notes or noise into
 * the buffer, and a reverb that grows with the clip's length.
 */
namespace Garvo.Engine.Audio.Synthesis;

// The timed events' sounds: an obstacle splatting onto its cell, the tally's tick and its bonus.
public static partial class SoundEffectSynthesizer
{
    public static AudioClip EventSplat() => Make(SynthesizedSounds.EventSplat, 0.5, buffer =>
    {
        NoteRenderer.Noise(buffer, 0, 0.09, 0.35f, Envelope.Percussive(0.09), 900, 300);
        // Falls one octave, 180 to 90 Hz, within the 0.08 s hold, under the noise burst.
        NoteRenderer.Render(buffer, new Note(0, 0.08, 180, 0.35f, Timbre.Sine, Envelope.Percussive(0.08, 0.05), GlideTo: 90));
    }, new Reverb(0.1f));

    public static AudioClip EventTick() => Make(SynthesizedSounds.EventTick, 0.3, buffer =>
        NoteRenderer.Render(buffer, new Note(0, 0.03, Note.MidiToFrequency(93), 0.3f, Timbre.Bell, Envelope.Percussive(0.06, 0.05))), new Reverb(0.08f));

    public static AudioClip EventBonus() => Make(SynthesizedSounds.EventBonus, 1.2, buffer =>
    {
        int[] chord = [72, 76, 79, 84];
        // Notes start 70 ms apart but are held for 0.2 s, so they overlap into a chord; the last
        // starts at 0.21 s.
        for (var i = 0; i < chord.Length; i++)
            NoteRenderer.Render(buffer, new Note(i * 0.07, 0.2, Note.MidiToFrequency(chord[i]), 0.25f, Timbre.Bell, Envelope.Percussive(0.35, 0.3), i % 2 == 0 ? -0.3f : 0.3f));
    }, new Reverb(0.25f));
}
