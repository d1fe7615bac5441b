namespace Garvo.Engine.Audio.Synthesis;

// The hub's booster buttons: a rising click to equip, a falling one to unequip, a bright chime to buy.
public static partial class SoundEffectSynthesizer
{
    public static AudioClip BoosterEquip() => TwoNoteGlide(SynthesizedSounds.BoosterEquip, 76, 83);

    public static AudioClip BoosterUnequip() => TwoNoteGlide(SynthesizedSounds.BoosterUnequip, 83, 76);

    public static AudioClip BoosterBuy() => Make(SynthesizedSounds.BoosterBuy, 1.0, buffer =>
    {
        int[] notes = [79, 84, 88];
        for (var i = 0; i < notes.Length; i++)
            NoteRenderer.Render(buffer, new Note(i * 0.06, 0.15, Note.MidiToFrequency(notes[i]), 0.28f, Timbre.Bell, Envelope.Percussive(0.3, 0.25), i == 1 ? 0f : (i == 0 ? -0.3f : 0.3f)));
        NoteRenderer.Noise(buffer, 0, 0.1, 0.06f, Envelope.Percussive(0.08), 3000, 7000, highPass: true);
    }, new Reverb(0.2f));
}
