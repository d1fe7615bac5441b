/*
 * Adds stereo repeats to a SynthBuffer in place, using two circular delay lines that feed each
 * other.
 */
namespace Garvo.Engine.Audio.Synthesis;

/// <summary>A ping-pong delay: each repeat crosses to the other side, quieter and a little darker.</summary>
public sealed class Echo(double delaySeconds, float feedback = 0.35f, float wet = 0.3f)
{
    public void Apply(SynthBuffer buffer)
    {
        // At least one frame, since the length is also the modulus for slot; 0.25 s at 48000 Hz
        // gives 12000.
        var delay = Math.Max(1, (int)(delaySeconds * buffer.SampleRate));
        // A wrapping buffer is run twice: the first pass only fills the delay lines, so repeats
        // from the end are heard at the start.
        var passes = buffer.Wraps ? 2 : 1;
        var left = new float[delay];
        var right = new float[delay];
        float darkLeft = 0f, darkRight = 0f;
        var slot = 0;
        for (var pass = 0; pass < passes; pass++)
        for (var i = 0; i < buffer.Frames; i++, slot = (slot + 1) % delay)
        {
            // Read before the slot is overwritten below, so it still holds the input from one
            // delay earlier.
            darkLeft += 0.5f * (left[slot] - darkLeft);
            darkRight += 0.5f * (right[slot] - darkRight);
            var dryLeft = buffer.Left[i];
            var dryRight = buffer.Right[i];
            left[slot] = dryRight + darkRight * feedback;
            right[slot] = dryLeft + darkLeft * feedback;
            if (pass < passes - 1) continue;
            buffer.Left[i] = dryLeft + darkLeft * wet;
            buffer.Right[i] = dryRight + darkRight * wet;
        }
    }
}
