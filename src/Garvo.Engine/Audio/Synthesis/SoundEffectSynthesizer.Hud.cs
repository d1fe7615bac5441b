namespace Garvo.Engine.Audio.Synthesis;

// The level's HUD: the clock's tick and its five-second warning, the time-up buzzer, the super meter filling
// up and frenz mode kicking in.
public static partial class SoundEffectSynthesizer
{
    /// <summary>A woody tick of the clock.</summary>
    public static AudioClip ClockTick() => Make(SynthesizedSounds.ClockTick, 0.25, buffer =>
    {
        NoteRenderer.Render(buffer, new Note(0, 0.015, 1800, 0.35f, Timbre.Pluck, Envelope.Percussive(0.03, 0.02)));
        NoteRenderer.Noise(buffer, 0, 0.006, 0.2f, Envelope.Percussive(0.01), 5000, 3000, highPass: true, seed: 91);
    }, new Reverb(0.06f));

    /// <summary>The last seconds: a bright two-tone beep.</summary>
    public static AudioClip ClockWarning() => Make(SynthesizedSounds.ClockWarning, 0.5, buffer =>
    {
        NoteRenderer.Render(buffer, new Note(0, 0.07, Note.MidiToFrequency(88), 0.3f, Timbre.SoftSquare, new Envelope(0.004, 0.05, 0.6f, 0.03)));
        NoteRenderer.Render(buffer, new Note(0.09, 0.07, Note.MidiToFrequency(88), 0.3f, Timbre.SoftSquare, new Envelope(0.004, 0.05, 0.6f, 0.03)));
    }, new Reverb(0.1f));

    /// <summary>Time's up: a falling buzz and a low thump.</summary>
    public static AudioClip TimeUp() => Make(SynthesizedSounds.TimeUp, 1.2, buffer =>
    {
        NoteRenderer.Render(buffer, new Note(0, 0.45, Note.MidiToFrequency(67), 0.3f, Timbre.SoftSquare, new Envelope(0.01, 0.3, 0.5f, 0.2), GlideTo: Note.MidiToFrequency(55)));
        NoteRenderer.Render(buffer, new Note(0, 0.3, 90, 0.4f, Timbre.Sine, Envelope.Percussive(0.35, 0.1), GlideTo: 50));
    }, new Reverb(0.25f));

    /// <summary>The super meter full: a quick rising sweep landing on a shimmering chord.</summary>
    public static AudioClip MeterFull() => Make(SynthesizedSounds.MeterFull, 1.4, buffer =>
    {
        NoteRenderer.Render(buffer, new Note(0, 0.2, Note.MidiToFrequency(60), 0.25f, Timbre.Sine, Envelope.Percussive(0.2, 0.05), GlideTo: Note.MidiToFrequency(84)));
        foreach (var (midi, i) in new[] { 72, 79, 84, 88 }.Select((m, i) => (m, i)))
            NoteRenderer.Render(buffer, new Note(0.18 + i * 0.03, 0.3, Note.MidiToFrequency(midi), 0.16f, Timbre.Bell, Envelope.Percussive(0.6, 0.3), i % 2 == 0 ? -0.3f : 0.3f));
    }, new Reverb(0.3f));

    /// <summary>Frenz mode: a whoosh up into a punchy major stab.</summary>
    public static AudioClip FrenzActivate() => Make(SynthesizedSounds.FrenzActivate, 1.6, buffer =>
    {
        NoteRenderer.Noise(buffer, 0, 0.3, 0.2f, new Envelope(0.25, 0.05, 0f, 0.05), 400, 6000, seed: 93);
        foreach (var midi in new[] { 60, 64, 67, 72 })
            NoteRenderer.Render(buffer, new Note(0.3, 0.25, Note.MidiToFrequency(midi), 0.18f, Timbre.SoftSquare, Envelope.Percussive(0.4, 0.2)));
        NoteRenderer.Render(buffer, new Note(0.3, 0.2, 70, 0.4f, Timbre.Sine, Envelope.Percussive(0.3, 0.1), GlideTo: 45));
    }, new Reverb(0.3f), new Echo(0.15, 0.3f, 0.2f));
}
