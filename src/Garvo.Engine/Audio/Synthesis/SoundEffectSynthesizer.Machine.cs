namespace Garvo.Engine.Audio.Synthesis;

// The score machine and the capsule hooks: the tape counter's tick, the machine's hum and its end, the belt's
// rattle, a figure entering the machine, and a capsule arriving on its hook, let go and swinging away.
public static partial class SoundEffectSynthesizer
{
    public const double MachineLoopSeconds = 2.0;
    public const double ConveyorLoopSeconds = 1.0;

    /// <summary>A dry mechanical click: a burst of bright noise over a tiny wooden knock.</summary>
    public static AudioClip TapeTick() => Make(SynthesizedSounds.TapeTick, 0.2, buffer =>
    {
        NoteRenderer.Noise(buffer, 0, 0.008, 0.4f, Envelope.Percussive(0.012), 6000, 3000, highPass: true, seed: 3);
        NoteRenderer.Render(buffer, new Note(0, 0.01, 1100, 0.3f, Timbre.Sine, Envelope.Percussive(0.015, 0.01), GlideTo: 700));
    }, new Reverb(0.05f));

    /// <summary>A low hum with a soft clunk on every beat and a whirr between, seamless over its two seconds (no hit falls on the seam).</summary>
    public static AudioClip MachineLoop() => MakeLoop(SynthesizedSounds.MachineLoop, MachineLoopSeconds, buffer =>
    {
        NoteRenderer.Render(buffer, new Note(0, MachineLoopSeconds, 55, 0.22f, Timbre.Bass, new Envelope(0.05, 0, 1f, 0.05)));
        NoteRenderer.Render(buffer, new Note(0, MachineLoopSeconds, 110, 0.06f, Timbre.SoftSquare, new Envelope(0.05, 0, 1f, 0.05)));
        for (var beat = 0; beat < 8; beat++)
        {
            NoteRenderer.Noise(buffer, beat * 0.25 + 0.06, 0.04, 0.25f, Envelope.Percussive(0.06), 700, 200, seed: beat + 11);
            NoteRenderer.Noise(buffer, beat * 0.25 + 0.125, 0.08, 0.06f, new Envelope(0.02, 0.06, 0f, 0.04), 2500, 4000, beat % 2 == 0 ? -0.3f : 0.3f,
                highPass: true, seed: beat + 31);
        }
    });

    /// <summary>The machine stopping: a wind-down glide, a latch and a bright bell.</summary>
    public static AudioClip MachineEnd() => Make(SynthesizedSounds.MachineEnd, 1.4, buffer =>
    {
        NoteRenderer.Render(buffer, new Note(0, 0.25, 110, 0.3f, Timbre.Bass, Envelope.Percussive(0.3, 0.1), GlideTo: 55));
        NoteRenderer.Noise(buffer, 0.22, 0.03, 0.3f, Envelope.Percussive(0.05), 2000, 600, seed: 5);
        NoteRenderer.Render(buffer, new Note(0.25, 0.1, Note.MidiToFrequency(84), 0.3f, Timbre.Bell, Envelope.Percussive(0.8, 0.4)));
        NoteRenderer.Render(buffer, new Note(0.25, 0.1, Note.MidiToFrequency(91), 0.15f, Timbre.Bell, Envelope.Percussive(0.6, 0.3), 0.3f));
    }, new Reverb(0.25f));

    /// <summary>A belt rattling over its rollers: eight even ticks and a low rumble, seamless over one second.</summary>
    public static AudioClip ConveyorLoop() => MakeLoop(SynthesizedSounds.ConveyorLoop, ConveyorLoopSeconds, buffer =>
    {
        NoteRenderer.Noise(buffer, 0, ConveyorLoopSeconds, 0.08f, new Envelope(0.05, 0, 1f, 0.05), 300, 300, seed: 41);
        for (var tick = 0; tick < 8; tick++)
            NoteRenderer.Noise(buffer, tick * 0.125 + 0.06, 0.01, 0.2f, Envelope.Percussive(0.02), 3500, 2000, tick % 2 == 0 ? -0.2f : 0.2f, highPass: true, seed: tick + 51);
    });

    /// <summary>A figure entering the machine: a quick rising bloop.</summary>
    public static AudioClip MibEnter() => Make(SynthesizedSounds.MibEnter, 0.5, buffer =>
    {
        NoteRenderer.Render(buffer, new Note(0, 0.07, Note.MidiToFrequency(67), 0.35f, Timbre.Pluck, Envelope.Percussive(0.1, 0.08), GlideTo: Note.MidiToFrequency(79)));
        NoteRenderer.Render(buffer, new Note(0.05, 0.04, Note.MidiToFrequency(91), 0.12f, Timbre.Bell, Envelope.Percussive(0.12, 0.1)));
    }, new Reverb(0.15f));

    /// <summary>A capsule gliding in on its hook: a rising whoosh and a soft chime as it stops.</summary>
    public static AudioClip CapsuleEnter() => Make(SynthesizedSounds.CapsuleEnter, 1.0, buffer =>
    {
        NoteRenderer.Noise(buffer, 0, 0.35, 0.18f, new Envelope(0.2, 0.15, 0f, 0.1), 500, 3000, -0.4f, seed: 61);
        NoteRenderer.Render(buffer, new Note(0.35, 0.05, Note.MidiToFrequency(88), 0.2f, Timbre.Bell, Envelope.Percussive(0.3, 0.2)));
    }, new Reverb(0.2f));

    /// <summary>The hook letting go: a latch click and a short falling glide.</summary>
    public static AudioClip CapsuleRelease() => Make(SynthesizedSounds.CapsuleRelease, 0.7, buffer =>
    {
        NoteRenderer.Noise(buffer, 0, 0.015, 0.35f, Envelope.Percussive(0.02), 4000, 2000, highPass: true, seed: 71);
        NoteRenderer.Render(buffer, new Note(0.02, 0.25, Note.MidiToFrequency(76), 0.25f, Timbre.Sine, Envelope.Percussive(0.25, 0.1), GlideTo: Note.MidiToFrequency(64)));
    }, new Reverb(0.15f));

    /// <summary>The empty hook swinging away: a falling whoosh.</summary>
    public static AudioClip CapsuleExit() => Make(SynthesizedSounds.CapsuleExit, 0.8, buffer =>
        NoteRenderer.Noise(buffer, 0, 0.3, 0.18f, new Envelope(0.03, 0.25, 0f, 0.1), 3000, 500, 0.4f, seed: 81), new Reverb(0.2f));

    /// <summary>
    /// A sound that loops without a seam: rendered into a wrapping buffer and kept at its full length. The offset
    /// filter does not wrap, so it is left out; the loop's notes are whole cycles long and carry no offset.
    /// </summary>
    private static AudioClip MakeLoop(string name, double seconds, Action<SynthBuffer> build)
    {
        var buffer = new SynthBuffer(seconds, wraps: true);
        build(buffer);
        buffer.LowPass(SynthBuffer.SoftCutoff);
        buffer.Normalize(EffectPeak * 0.6f);
        return buffer.ToClip(name);
    }
}
