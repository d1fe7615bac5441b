/*
 * Keeps a looping strip of terrain moving at the same speed as the obstacle rows. Initialize must
 * succeed before Update moves anything; the fades work on SpritesToFade, a list separate from the
 * tiles that scroll.
 */
using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.MiniGames.Games.DodgeRun;

/// <summary>
/// Terrain under the run: tiles stacked bottom to top scroll down with the run, and a tile gone below the mask comes
/// back on top of the one before it, at most one a frame.
/// </summary>
public sealed class DodgeRunTilingLanes : Component
{
    private DodgeRunSuperConfig? _superConfig;
    private bool _initialized;

    public List<SpriteRenderer> TerrainSprites { get; set; } = new();
    public List<SpriteRenderer> SpritesToFade { get; set; } = new();
    public SpriteMask? SpriteMask { get; set; }
    public bool IsInitialized => _initialized;

    public void Initialize(DodgeRunSuperConfig superConfig)
    {
        _superConfig = superConfig;
        if (TerrainSprites.Count < 2)
        {
            Scribbet.Error("There should be at least 2 tiling sprites for the " + GetType().FullName + " component to work! Aborting usage.", this);
            return;
        }
        // Starts these sprites transparent so that FadeInTerrain has something to bring in.
        foreach (var sprite in SpritesToFade) sprite.Color = sprite.Color.WithAlpha(0f);
        _initialized = true;
    }

    public void FadeInTerrain() => Fade(1f, _superConfig?.terrainFadeInTime ?? 0f, _superConfig?.terrainFadeInCurve);

    public void FadeOutTerrain() => Fade(0f, _superConfig?.terrainFadeOutTime ?? 0f, _superConfig?.terrainFadeOutCurve);

    protected override void Update()
    {
        if (!_initialized || _superConfig is null) return;
        var step = new Vector3(0f, _superConfig.runSpeed * Time.DeltaTime, 0f);
        foreach (var sprite in TerrainSprites) sprite.Transform.Position -= step;
        var maskHalf = SpriteMask?.Bounds.Height / 2f ?? 0f;
        for (var i = 0; i < TerrainSprites.Count; i++)
        {
            var tile = TerrainSprites[i];
            // With a mask 10 high and a tile 4 high, the limit is -(2 + 5) = -7: the tile's top
            // edge is then at -5, the bottom of a mask centred on height zero.
            if (tile.Transform.Position.Y > -(HalfHeight(tile) + maskHalf)) continue;
            // List order must match the stacking, bottom first. The first tile wraps to the last,
            // which is the topmost when the first one drops out; after that the second is lowest
            // and the moved one is on top.
            var previous = TerrainSprites[i == 0 ? TerrainSprites.Count - 1 : i - 1];
            var y = previous.Transform.Position.Y + HalfHeight(previous) + HalfHeight(tile);
            tile.Transform.Position = tile.Transform.Position with { Y = y };
            break;
        }
    }

    /// <summary>
    /// A renderer without a sprite counts as having no height.
    /// </summary>
    private static float HalfHeight(SpriteRenderer sprite) =>
        sprite.Sprite is null ? 0f : SpriteQuad.WorldBounds(sprite.Sprite, sprite.Transform.LocalToWorld).Height / 2f;

    private void Fade(float alpha, float duration, AnimationCurve? curve) => DodgeRunTweens.Fade(SpritesToFade, alpha, duration, curve);
}
