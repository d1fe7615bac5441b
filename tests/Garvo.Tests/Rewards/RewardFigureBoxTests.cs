/*
 * Checks the reward box that shows an exclusive figure as a dark silhouette rendered to a texture.
 * A box is instantiated from its template, `SetMib` names the figure, and later frames bring in
 * the model. The first test builds a frame's draw list to prove the stage is drawn, then follows
 * the flash through the renderers' colours. The second covers an unknown figure and the clean-up
 * of the stage.
 */
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;
using Garvo.Rewards.Sequence;
using Garvo.Rewards.Templates;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;

namespace Garvo.Tests.Rewards;

/// <summary>The exclusive-figure box: the figure's 3-D model as a silhouette on a stage of its own, flashing on its signal.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class RewardFigureBoxTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();
    private readonly FrameBuilder _builder = new();
    private readonly DrawList _frame = new();

    public void Dispose() => _world.Dispose();

    private Engine.Hosting.HeadlessHost Host => _world.Player.Host;

    private RewardSequenceItemMib Box() =>
        Host.World.Instantiate(RewardContainerTemplates.ExclusiveMib).GetComponent<RewardSequenceItemMib>()!;

    /// <summary>
    /// Reads the colour from the shared material; clear is the default passed for a material
    /// without that property.
    /// </summary>
    private Color Worn(FigureRenderer renderer) => renderer.SharedMaterial!.GetColor(FigureMaterials.ColorProperty, Color.Clear);

    [Fact]
    public void TheFigureArrivesAsARenderedSilhouetteFlashesWhiteOnTheSignalAndTurnsDarkAgain()
    {
        var box = Box();
        box.SetMib("Grolm");
        // The model does not arrive at once, so up to 120 frames are allowed. If it never comes,
        // the next line fails on the null figure.
        for (var frame = 0; frame < 120 && box.Mib is null; frame++) Host.Step();
        var renderers = box.Mib!.GetComponentsInChildren<FigureRenderer>();
        Host.Step();
        _builder.Build(Host.World, _frame);
        // `Single` also asserts that exactly one pass draws into the box's texture.
        var rendered = Enumerable.Range(0, _frame.PassCount).Select(_frame.GetPass)
            .Single(p => p.Target == box.MibParent!.Texture);

        box.OnFlashFrame();
        // Captured before time moves on, since the flash colour fades back within `FlashSeconds`;
        // the extra 0.1 second steps past its end.
        var flashed = Worn(renderers[0]);
        Host.StepSeconds(RewardSequenceItemMib.FlashSeconds + 0.1f);

        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.Equal(FigureMaterials.SilhouetteShader, r.SharedMaterial!.ShaderName));
        Assert.True(rendered.CommandCount > 0);
        Assert.Equal(Color.White, box.MibParent!.Color);
        Assert.Equal(Color.White, flashed);
        Assert.All(renderers, r => Assert.Equal(box.SilhouetteColor, Worn(r)));
    }

    [Fact]
    public void AnUnknownFigureLeavesTheBoxEmptyAndDestroyingTheBoxTakesItsStage()
    {
        var empty = Box();
        empty.SetMib("NoSuchFigure");
        var box = Box();
        box.SetMib("Grolm");
        Host.Step();
        // `Single` finds one stage although two boxes exist, so the unknown figure created none
        // under this name.
        var stage = Host.World.FindObjectsOfType<FigureStage>().Single(s => s.Name == "RewardFigureStage");

        Host.World.Destroy(box.GameObject);
        Host.Step();

        Assert.Null(empty.MibParent!.Texture);
        Assert.True(stage.IsDestroyed);
    }
}
