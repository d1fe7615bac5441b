using Garvo.App.Config;
using Garvo.Engine.Scene;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Social;

/// <summary>A stepper over a team's least high score for joining, in units of the team score multiplier.</summary>
public sealed class RequiredHighScoreSelector : Component
{
    public ZanrowTextAdapter? ValueText { get; set; }
    public NumericStepper? Stepper { get; set; }
    public string NoRequirementLocKey { get; set; } = "TeamNoRequirement";
    public List<int> Values { get; set; } = [0, 5, 10, 25, 50, 100];

    /// <summary>The entry at the stepper's place (not multiplied); setting it moves to the last equal entry, or nowhere.</summary>
    public int Value
    {
        get => Values[Stepper?.Value ?? 0];
        set
        {
            var index = Values.LastIndexOf(value);
            if (index >= 0 && Stepper is not null) Stepper.Value = index;
        }
    }

    protected override void Start()
    {
        if (Stepper is null) return;
        Stepper.MaxValue = Values.Count - 1;
        Stepper.ValueChanged += UpdateValue;
        UpdateValue(Stepper.Value);
    }

    public void UpdateValue(int stepIndex)
    {
        var multiplier = GameConfig.Instance is null ? new SocialConfig().TeamScoreMultiplier : GameConfig.SocialConfig.TeamScoreMultiplier;
        var shown = (long)Values[stepIndex] * multiplier;
        if (ValueText is not null) ValueText.Text = shown != 0 ? Localizer.GetAbbreviatedNumber(shown, 0) : Localizer.GetText(NoRequirementLocKey);
    }
}
