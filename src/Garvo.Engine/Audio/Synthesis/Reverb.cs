namespace Garvo.Engine.Audio.Synthesis;

/// <summary>
/// A small room: four damped comb filters and two all-passes per channel, with slightly
/// different lengths left and right for width. On a wrapping buffer the filters are first fed the
/// buffer's last seconds, so the tail flows across the loop's seam.
/// </summary>
public sealed class Reverb(float wet = 0.25f, float roomSize = 0.78f, float damping = 0.35f)
{
    private static readonly int[] CombLengths = { 1557, 1617, 1491, 1422 };
    private static readonly int[] AllPassLengths = { 556, 441 };
    private const int StereoSpread = 23;

    /// <summary>Long enough for the tail to fall below hearing before it would reach the seam again.</summary>
    private const double WarmUpSeconds = 1.5;

    public void Apply(SynthBuffer buffer)
    {
        var input = new float[buffer.Frames];
        for (var i = 0; i < input.Length; i++) input[i] = (buffer.Left[i] + buffer.Right[i]) * 0.5f;
        var warmUp = buffer.Wraps ? Math.Min(input.Length, (int)(WarmUpSeconds * buffer.SampleRate)) : 0;
        ProcessChannel(input, buffer.Left, 0, warmUp);
        ProcessChannel(input, buffer.Right, StereoSpread, warmUp);
    }

    private void ProcessChannel(float[] input, float[] output, int spread, int warmUp)
    {
        var combs = CombLengths.Select(length => new Comb(length + spread, roomSize, damping)).ToArray();
        var allPasses = AllPassLengths.Select(length => new AllPass(length + spread)).ToArray();
        for (var i = input.Length - warmUp; i < input.Length; i++) Process(input[i], combs, allPasses);
        for (var i = 0; i < input.Length; i++) output[i] += Process(input[i], combs, allPasses) * wet;
    }

    private static float Process(float sample, Comb[] combs, AllPass[] allPasses)
    {
        var sum = 0f;
        foreach (var comb in combs) sum += comb.Process(sample * 0.1f);
        foreach (var allPass in allPasses) sum = allPass.Process(sum);
        return sum;
    }

    private sealed class Comb(int length, float feedback, float damping)
    {
        private readonly float[] _line = new float[length];
        private int _index;
        private float _filtered;

        public float Process(float input)
        {
            var output = _line[_index];
            _filtered = output * (1f - damping) + _filtered * damping;
            _line[_index] = input + _filtered * feedback;
            if (++_index == _line.Length) _index = 0;
            return output;
        }
    }

    private sealed class AllPass(int length)
    {
        private const float Feedback = 0.5f;
        private readonly float[] _line = new float[length];
        private int _index;

        public float Process(float input)
        {
            var delayed = _line[_index];
            _line[_index] = input + delayed * Feedback;
            if (++_index == _line.Length) _index = 0;
            return delayed - input;
        }
    }
}
