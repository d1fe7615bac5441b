/*
 * Spawns effects from the running level's pool and checks their movement, visibility and graphics
 * over time. Each test starts a level first, because the Spawn helper takes the pool from the
 * current gameplay scene. Spawn also steps one frame, so effects are already running when a test
 * gets them. Timed checks then step the host by seconds and read transforms, renderers or particle
 * systems.
 */
using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Board.Templates;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Level;
using Garvo.Level.Effects;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Level.Views;

/// <summary>The pooled effects of a level's pieces: the coin's flight and signals, the double crown, the super-boost faces and the powerups' shine.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class PieceEffectTests : IDisposable
{
    private readonly LevelTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ACoinWaitsOutItsDelayAtItsStartThenFliesItsDurationAndSignalsItsTrailAndImpact()
    {
        _world.StartLevel();
        var coin = Spawn(MatchEffectTemplates.TokenToUiEffect).GetComponent<TokenToUiEffect>()!;
        coin.Transform.Position = new Vector3(1f, 1f, 0f);
        var arrivals = 0;
        coin.ReachedDestination += _ => arrivals++;

        // The flight runs from 0.2 to 0.7 seconds. The readings fall at about 0.15, still at the
        // start, at 0.25, just under way with its trail on, and at 0.75, after arrival.
        coin.SendToLocation(Vector3.UnitY, new Vector3(5f, 9f, 0f), Vector3.UnitY, duration: 0.5f, delay: 0.2f);
        _world.Host.StepSeconds(0.15f);
        var waiting = coin.Transform.Position;
        _world.Host.StepSeconds(0.1f);
        var trailOn = coin.TrailRenderer!.Enabled;
        _world.Host.StepSeconds(0.5f);
        // The impact is called by hand here. It has to switch off the coin's head, while the
        // arrival is signalled by the flight itself.
        coin.OnImpact();

        Assert.Equal(new Vector3(1f, 1f, 0f), waiting);
        Assert.True(trailOn);
        Assert.Equal(new Vector3(5f, 9f, 0f), coin.Transform.Position);
        Assert.True(arrivals > 0);
        Assert.False(coin.HeadEnableHandle!.ActiveSelf);
    }

    [Fact]
    public void ADoubleColourClearsCrownGlidesToTheBoardsCentre()
    {
        var board = _world.StartLevel().GarvoGameBoard!;
        var crown = Spawn(BurstEffectTemplates.DoubleColorClear).GetComponent<DoubleRainbowCrownEffect>()!;

        _world.Host.StepSeconds(0.5f);

        // The centre is the middle between two opposite corner cells, so it holds for any board
        // size, even one where no cell lies in the middle.
        var centre = (board.BoardPositionToWorldPosition(0, 0) + board.BoardPositionToWorldPosition(board.Width - 1, board.Height - 1)) / 2f;
        Assert.Equal(centre.X, crown.MoveHandle!.Position.X, 3);
        Assert.Equal(centre.Y, crown.MoveHandle.Position.Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSuperBoostBurstThrowsTheSelectedFiguresFaceOrNone(bool selected)
    {
        _world.StartLevel();
        // The selection is cleared before spawning, because the burst settles on a face or none as
        // it appears. Without a selection the head particles have to be off, not show some default
        // face.
        if (!selected) _world.Player.Tracker.PlayerData!.SelectedMibId = null;

        var burst = Spawn(BurstEffectTemplates.SuperBooster).GetComponent<SuperBoostMibFx>()!;

        Assert.Equal(selected, burst.HeadParticleSystem!.GameObject.ActiveSelf);
        if (selected) Assert.Equal(LevelTestWorld.SelectedMib + "_Neutral", burst.HeadParticleSystem.TextureSheet.GetSprite(0)!.Name);
    }

    [Fact]
    public void APowerupShinesEveryTwoSecondsOverItsOwnSpriteRectangle()
    {
        _world.StartLevel();
        var shimmer = Spawn(PieceTemplates.Bomb).GetComponent<PowerupShimmerEffect>()!;
        var renderer = shimmer.ShimmerShaderSprites[0];
        var shows = 0;
        var wasShown = false;

        // Shines begin at about 0, 2 and 4 seconds. Running to 4.3 takes in the third with some
        // room and stops well before a fourth.
        for (var seconds = 0f; seconds < 4.3f; seconds += _world.Host.FrameTime)
        {
            _world.Host.Step();
            var shown = shimmer.EnableHandle!.ActiveSelf;
            // Only the change from hidden to shown counts, so a shine lasting many frames is one.
            if (shown && !wasShown) shows++;
            wasShown = shown;
        }

        Assert.Equal(3, shows);
        // The shader gets the rectangle of the powerup's own sprite, and the shine draws that same
        // sprite, so the two have to match.
        Assert.Equal(PowerupShimmerEffect.UvRect(shimmer.PowerupSprite!), renderer.Material.GetVector(ShaderProperty.ShimmerUv));
        Assert.Same(shimmer.PowerupSprite, renderer.Sprite);
    }

    private Engine.Scene.GameObject Spawn(Engine.Scene.Template template)
    {
        var spawned = GameplayScene.Instance!.SceneObjectPool.Spawn(template);
        _world.Host.Step();
        return spawned;
    }
}
