/*
 * Checks two level effects in a full LevelTestWorld with a started level: the caption that appears
 * during the rainbow iris, and the faces on the frenz banner. The level has to start first, since
 * the first test looks up its GlobalEffects and the second resolves the figure playing each
 * colour.
 */
using Garvo.Engine.Ui;
using Garvo.Level;
using Garvo.Level.Effects;
using Garvo.Level.Templates;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Level.Views;

/// <summary>The rainbow's caption, shown by the ring's animation signals, and the frenz banner's faces of the figures that fill the meter.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class PowerupCaptionTests : IDisposable
{
    private readonly LevelTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheRainbowShowsItsCaptionWhileTheRingOpensAndHidesItAfter()
    {
        _world.StartLevel();
        var effects = _world.World.FindObjectOfType<GlobalEffects>()!;
        var caption = effects.RingMeshAnimator!.GetComponent<PowerupTextEffect>()!.TextEffect!;
        var before = caption.GameObject.ActiveSelf;

        effects.PlayRainbowIris();
        _world.Host.StepSeconds(0.2f);
        var during = caption.GameObject.ActiveSelf;
        // The samples fall at 0.2 s, with the caption up, and at 1.7 s, when it must be hidden
        // again.
        _world.Host.StepSeconds(1.5f);

        Assert.False(before);
        Assert.True(during);
        Assert.False(caption.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFrenzBannerShowsTheFaceOfTheFigurePlayingEachFrenzColour()
    {
        _world.StartLevel();
        var banner = _world.World.Instantiate(LevelViewTemplates.FrenzStinger);
        _world.Host.Step();

        var faces = banner.GetComponentsInChildren<GameplayMibColorToImageSprite>();
        // The sequences are compared in order, so the banner's faces must follow the order of
        // FrenzColors.
        var expected = LevelViewTemplates.FrenzColors.Select(c => MibHelper.GetMibSprite(GameplayMibSelector.GetSelectedMibByColor(c)!.MibId, MibExpression.Neutral));
        Assert.Equal(expected, faces.Select(f => f.GetComponent<Image>()!.Sprite));
        Assert.All(faces, f => Assert.Equal(1f, f.GetComponent<Image>()!.Color.A));
    }
}
