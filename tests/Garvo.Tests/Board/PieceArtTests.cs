/*
 * Instantiates piece arts from their templates in a headless world and checks what reaches the
 * renderer, the animators and the badge text. Glow setters only mark the art dirty, and a stepped
 * frame writes them to the sprite's property block, so these tests set values, step the host and
 * then read. The badge and spin tests read animator flags directly after the call, with no frame
 * between.
 */
using Garvo.Board.Art;
using Garvo.Board.Pieces;
using Garvo.Board.Templates;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Widgets;

namespace Garvo.Tests.Board;

/// <summary>The finished piece art: its glow writes, the multiplier badge, the token spin and every art's parts.</summary>
[Collection("Localizer")]
public sealed class PieceArtTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => Localizer.ResetForTests();

    [Fact]
    public void GlowValuesSetSeveralTimesInAFrameAreWrittenOnceAtTheNextFrame()
    {
        var art = Make(PieceTemplates.ColorMib);

        art.GlowAlpha = 0.2f;
        art.GlowSize = 0.05f;
        art.GlowColor = Engine.Maths.Color.Red;
        // Read before the step, because the write in the next frame clears the flag; asserting
        // both values proves that three setters led to one pending write.
        var dirtyBefore = art.IsGlowDirty;
        _host.Step();
        var block = new MaterialPropertyBlock();
        art.GlowSprite!.GetPropertyBlock(block);

        Assert.True(dirtyBefore);
        Assert.False(art.IsGlowDirty);
        Assert.Equal(0.05f, block.GetFloat(BlockArtAnimationController.SizeProperty));
        // The alpha set on its own arrives in the A channel of the multiply colour, so the later
        // assignment of red must not overwrite the 0.2.
        Assert.Equal(0.2f, block.GetColor(BlockArtAnimationController.MultiplyColor, Engine.Maths.Color.Clear).A);
    }

    [Fact]
    public void AGlowThatDisablesOnCompleteIsHiddenAfterItsDurationOfRealTime()
    {
        var art = Make(PieceTemplates.Bomb);

        art.AnimateGlow(new GlowAnimationConfig { Duration = 1f, DisableOnComplete = true, AnimateAlpha = true, StartAlpha = 0f, EndAlpha = 1f });
        var shown = art.GlowEnabled;
        // Alpha runs from 0 to 1 in one second, so a value between 0.3 and 0.7 after 30 frames
        // means the run is about half done. The next 40 frames carry it past its end, where
        // DisableOnComplete hides the glow.
        _host.Step(30);
        var halfway = art.GlowAlpha;
        _host.Step(40);

        Assert.True(shown);
        Assert.InRange(halfway, 0.3f, 0.7f);
        Assert.False(art.GlowEnabled);
    }

    [Theory]
    [InlineData(1, false, "")]
    [InlineData(2, true, "x2")]
    [InlineData(5, true, "x5")]
    public void TheBadgeShowsMultipliersFromTwo(int multiplier, bool shown, string text)
    {
        // The static localizer is emptied first so that rows from another test cannot answer. The
        // {0} in the ScoreMultiplier row takes the number, so 2 becomes "x2", while 1 leaves the
        // text empty and the badge's Show flag false.
        Localizer.ResetForTests();
        Localizer.AddKeysFromString("Key,English\nNumerical,en-US\nScoreMultiplier,x{0}\n");
        Localizer.SetLanguage(Localizer.Language.English);
        var art = Make(PieceTemplates.ColorMib);

        art.SetScoreMultiplier(multiplier);

        var badge = art.ScoreMultiplierArtController!;
        Assert.Equal(shown, badge.Animator!.GetBool("Show"));
        Assert.Equal(text, badge.Text!.Text);
    }

    [Fact]
    public void EveryArtHasAGlowAndTokensSpinAndCollectiblesCallForAttention()
    {
        foreach (var template in PieceTemplates.Arts.Concat(PieceTemplates.Collectibles))
            Assert.NotNull(Make(template).GlowSprite);
        var token = Make(PieceTemplates.MysteryBoxes[0]);
        token.PlayTokenCollectSpin();

        Assert.True(token.SpinAnimator!.GetBool(BlockArtAnimationController.CollectAnimatorKey));
        Assert.All(PieceTemplates.Collectibles, t => Assert.NotNull(_host.World.Instantiate(t).GetComponentInChildren<CollectibleBlockAttentionController>()));
    }

    /// <summary>
    /// The null-forgiving operator means that a template without the controller on its root fails
    /// later, at the first use of the result.
    /// </summary>
    private BlockArtAnimationController Make(Engine.Scene.Template template) =>
        _host.World.Instantiate(template).GetComponent<BlockArtAnimationController>()!;
}
