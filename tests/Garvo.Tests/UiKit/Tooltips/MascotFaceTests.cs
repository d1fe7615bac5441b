/*
 * Builds the mascot tooltip from its template, sets each expression in turn and compares the names
 * of the sprites shown.
 */
using Garvo.Engine.Hosting;
using Garvo.UiKit.Tooltips;
using Garvo.Tests.Foundation;
using static Garvo.UiKit.Tooltips.GarvoPibbsTooltip;

namespace Garvo.Tests.UiKit.Tooltips;

/// <summary>The mascot bubble's faces: each expression shows its own portrait of the mascot figure.</summary>
public sealed class MascotFaceTests
{
    [Fact]
    public void EachExpressionShowsItsOwnPortraitOfTheMascot()
    {
        var host = new HeadlessHost();
        // Started before the template is instantiated, so errors logged during that step count
        // too.
        using var log = LogCapture.Start();
        var bubble = host.World.Instantiate(TooltipTemplates.PibbsTooltip).GetComponent<GarvoPibbsTooltip>()!;

        var faces = Enum.GetValues<TooltipPibbsGarvoExpression>().Select(expression =>
        {
            bubble.SetImage(expression, false);
            return bubble.Image!.Sprite!.Name;
        }).ToList();

        // Enum.GetValues orders by numeric value, so this list must follow that order and grow
        // with the enum.
        Assert.Equal(["PibbsGarvo_Happy", "PibbsGarvo_Bonus", "PibbsGarvo_Neutral", "PibbsGarvo_Worried"], faces);
        Assert.Empty(log.Errors);
    }
}
