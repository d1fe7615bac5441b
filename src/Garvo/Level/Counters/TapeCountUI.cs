using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Level.Springs;

namespace Garvo.Level.Counters;

/// <summary>
/// One decimal place of a tape counter: a digit strip shown through a texture rectangle, scrolled by a spring from
/// the last shown strip value to the goal. The strip value is the count times the place's factor, so its
/// fractional part picks the digit; a step of at least the blur threshold shows the strip's blurred half.
/// </summary>
public sealed class TapeCountUI : Component
{
    public const double MaxDelta0 = 1000;
    public const double MaxDelta1 = 2000;
    public const float SpringPrecision = 100f;
    private const double WholeEpsilon = 1e-6;
    private const float StripWindowHeight = 0.1f;

    private Rect _scrollRect;
    private float _scrollOffset;
    private double _minimumReportDelta = 1;
    private double _fromVal;
    private double _goalVal;

    public event Action? OnTapeUpdated;

    public RawImage? ScrollImageUI { get; set; }
    public SpringInterper? ValueSpring { get; set; }
    public float BlurThreshold { get; set; } = 1f;

    public double PlaceFactor { get; private set; } = 1;
    public double MaxDelta { get; private set; } = MaxDelta0;

    /// <summary>The strip value shown last.</summary>
    public double LastAppliedValue { get; private set; }

    /// <summary>The digit the strip rests on (or is passing), 0 to 9.</summary>
    public int ShownDigit => (int)Math.Floor(Fraction(LastAppliedValue) * 10 + WholeEpsilon) % 10;

    public void SetPlace(int placeIndex, float placeInterp)
    {
        PlaceFactor = 1 / Math.Pow(10, placeIndex + 1);
        MaxDelta = MaxDelta0 + (MaxDelta1 - MaxDelta0) * placeInterp;
    }

    public void SetMinimumDelta(double min) => _minimumReportDelta = min;

    /// <summary>
    /// Rolls towards <paramref name="goalValue"/>; whole numbers rest exactly on a digit. A move longer than the
    /// place's maximum starts that far beyond the goal on the far side and rolls back onto it.
    /// </summary>
    public void SetValue(double goalValue, bool useWholeNumbers, bool instant)
    {
        _fromVal = LastAppliedValue;
        _goalVal = goalValue * PlaceFactor;
        if (useWholeNumbers) _goalVal = Math.Floor(_goalVal * 10 + WholeEpsilon) / 10;
        if (instant)
        {
            LastAppliedValue = _goalVal;
            if (ValueSpring is null) Apply(_goalVal);
            else ValueSpring.SetGoal(SpringPrecision, true);
            return;
        }

        if (Math.Abs(_goalVal - _fromVal) > MaxDelta) _fromVal = _goalVal + MaxDelta * Math.Sign(_goalVal - _fromVal);
        if (ValueSpring is null)
        {
            Apply(_goalVal);
            return;
        }

        ValueSpring.SetGoal(0f, true);
        ValueSpring.SetGoal(SpringPrecision, false);
    }

    /// <summary>Shows strip value <paramref name="value"/>, blurred on a large step; reports steps of at least the minimum.</summary>
    public void Apply(double value)
    {
        var step = Math.Abs(value - LastAppliedValue);
        LastAppliedValue = value;
        _scrollRect = _scrollRect with { X = step >= BlurThreshold ? 0.5f : 0f, Y = _scrollOffset + (float)Fraction(LastAppliedValue) };
        if (ScrollImageUI is not null) ScrollImageUI.UvRect = _scrollRect;
        if (step >= _minimumReportDelta) OnTapeUpdated?.Invoke();
    }

    public void OnValueUpdated(float interp) => Apply(_fromVal + (_goalVal - _fromVal) * interp / SpringPrecision);

    protected override void Awake()
    {
        if (ScrollImageUI is not null) _scrollRect = ScrollImageUI.UvRect;
        if (_scrollRect.Height > StripWindowHeight) _scrollOffset = -0.5f * (_scrollRect.Height - StripWindowHeight);
        if (ValueSpring is not null) ValueSpring.OnInterpUpdated += OnValueUpdated;
    }

    private static double Fraction(double value) => value - Math.Floor(value);
}
