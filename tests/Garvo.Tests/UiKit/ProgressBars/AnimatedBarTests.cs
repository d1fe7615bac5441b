/*
 * Checks the progress bars: how far the fill reaches, what the count text reads and how often
 * completion is reported. The Slider helper builds a bar with a fill and a text, and its
 * completion handler stores the frame, the full flag and the text shown at that moment in a list
 * the tests share with it. SetValue either applies a value at once or starts a fill that runs as
 * frames are stepped, and each one that is not retargeted must end in exactly one completion.
 */
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Tests.Foundation;
using Garvo.Tests.UiKit.Localization;
using Garvo.UiKit.Localization;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.Text;

namespace Garvo.Tests.UiKit.ProgressBars;

/// <summary>
/// The Localizer is static, so tests that set it up share a collection and do not run side by side.
/// </summary>
[Collection("Localizer")]
public sealed class AnimatedBarTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    private readonly List<(int Frame, bool Full, string Text)> _completions = new();

    public AnimatedBarTests()
    {
        // The reset comes first, as it would otherwise wipe the platform and keys set after it.
        Localizer.ResetForTests();
        Localizer.Platform = new FakeLocalizationPlatform();
        Localizer.AddKeysFromString("Key,English\nhello,Hello");
        _scene.Host.FrameTime = 0.05f;
    }

    public void Dispose() => Localizer.ResetForTests();

    [Fact]
    public void An_instant_empty_value_raises_the_maximum_to_one_hides_the_fill_and_completes_not_full()
    {
        var slider = Slider(out var text);

        // A maximum of zero would leave no ratio to compute. With it raised to 1, zero of one is
        // an empty bar and not a full one.
        slider.SetValue(0, 0, true);

        Assert.Equal(1, slider.Max);
        Assert.False(slider.FillTransform!.GameObject.ActiveSelf);
        Assert.Equal("0/1", text.Text);
        Assert.Equal((false, "0/1"), (_completions.Single().Full, _completions.Single().Text));
    }

    /// <summary>
    /// With frames of 0.05 s, 11 frames are 0.55 s and 14 are 0.7 s. The value 15 of 10 keeps its
    /// real number in the text, while the ratio stops at 1.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 11, false, "5/10", 0.5f)]
    [InlineData(15, 10, 14, true, "15/10", 1f)]
    public void A_fill_grows_at_bar_lengths_per_second_and_ends_once_with_the_target_shown(long value, long max, int frames, bool full, string text, float ratio)
    {
        var slider = Slider(out _);
        var ratios = new List<float>();
        slider.OnValueChanged += ratios.Add;
        var start = _scene.World.Time.FrameCount;

        slider.SetValue(value, max, false);
        // Runs past the later of the two expected ends, so a second completion would be caught.
        _scene.Host.Step(20);

        var completion = Assert.Single(_completions);
        Assert.Equal((frames, full, text), (completion.Frame - start, completion.Full, completion.Text));
        Assert.Equal(ratio, ratios[^1]);
        // Equal to its own sorted copy, so the ratio never steps back on the way.
        Assert.Equal(ratios.OrderBy(r => r), ratios);
    }

    [Fact]
    public void Lowering_the_target_while_idle_shows_it_in_the_same_frame()
    {
        var slider = Slider(out var text);
        slider.SetValue(8, 10, true);
        // The instant setup has already reported a completion, which must not be counted below.
        _completions.Clear();

        slider.SetValue(3, 10, false);

        Assert.Equal("3/10", text.Text);
        Assert.Single(_completions);
    }

    [Fact]
    public void Retargeting_a_running_fill_continues_it_and_ends_it_once()
    {
        var slider = Slider(out var text);
        slider.SetValue(4, 10, false);
        _scene.Host.Step(2);
        // The first target is dropped in mid-fill without a completion of its own; only 8/10 is
        // reported.
        slider.SetValue(8, 10, false);
        _scene.Host.Step(20);

        Assert.Equal("8/10", Assert.Single(_completions).Text);
    }

    /// <summary>
    /// The text shows max minus value, held at zero: 10 - 12 gives 0 and 10 - 4 gives 6.
    /// </summary>
    [Theory]
    [InlineData(12, 10, "0/10")]
    [InlineData(4, 10, "6/10")]
    public void The_amount_left_reads_max_minus_value_and_never_below_zero(long value, long max, string expected)
    {
        var slider = Slider(out var text);
        slider.IsAmountLeft = true;

        slider.SetValue(value, max, true);

        Assert.Equal(expected, text.Text);
    }

    /// <summary>
    /// Below full the ratio is scaled by 0.9, so 9 of 10 ends at 0.9 × 0.9 = 0.81 and 5 of 10 at
    /// 0.45. A full bar is not scaled and reaches 1, which leaves a visible gap between nearly full
    /// and full.
    /// </summary>
    [Theory]
    [InlineData(10, 1f)]
    [InlineData(9, 0.81f)]
    [InlineData(5, 0.45f)]
    public void A_not_full_bar_stops_short_of_the_end_by_its_normalized_size(long value, float expected)
    {
        var bar = _scene.World.CreateObject("Bar").AddComponent<AnimatedSliderUI>();
        bar.FillTransform = _scene.World.CreateObject("Fill", bar.Transform).AddComponent<RectTransform>();
        bar.NonCompleteNormalizedSize = 0.9f;
        var completions = 0;
        bar.OnFillComplete += () => completions++;

        bar.SetValue(value, 10, true);

        Assert.Equal(expected, bar.FillTransform.AnchorMax.X, 3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_fill_started_from_the_completion_of_one_that_ended_at_once_is_tracked_and_ends_once()
    {
        var slider = Slider(out var text);
        slider.SetValue(5, 10, true);
        var chained = false;
        // Added after the instant value, so that completion does not start the chain. The flag
        // lets it run once; otherwise the completion of the last fill would start another.
        slider.OnFillComplete += _ =>
        {
            if (chained) return;
            chained = true;
            slider.SetValue(10, 10, false);
        };

        // The bar already stands at 5, so this ends at once and its handler starts the fill to 10
        // inside the call. The outer call must not mark that inner fill as finished when it
        // returns.
        slider.SetValue(5, 10, false);
        Assert.True(slider.IsAnimating);
        slider.SetValue(8, 10, false);
        _scene.Host.StepSeconds(1f);

        Assert.False(slider.IsAnimating);
        Assert.Equal("8/10", text.Text);
        // One for the instant value, one for the fill that ended at once, and one for the chained
        // fill after its retarget to 8.
        Assert.Equal(3, _completions.Count);
    }

    private AnimatedSlider Slider(out UiText text)
    {
        var slider = _scene.World.CreateObject("Slider").AddComponent<AnimatedSlider>();
        slider.FillTransform = _scene.World.CreateObject("Fill", slider.Transform).AddComponent<RectTransform>();
        var textObject = _scene.World.CreateObject("Count", slider.Transform);
        // A lambda cannot capture an out parameter, so the text is held in a local and assigned to
        // the parameter afterwards.
        var shown = textObject.AddComponent<UiText>();
        slider.CountTexts = [textObject.AddComponent<ZanrowTextAdapter>()];
        slider.OnFillComplete += full => _completions.Add((_scene.World.Time.FrameCount, full, shown.Text));
        text = shown;
        return slider;
    }
}
