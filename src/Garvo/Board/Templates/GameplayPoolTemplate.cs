/*
 * Builds the level's object pool and decides how many copies of each template it starts with. The
 * counts live in one list, which Build hands to a new SceneObjectPool and which GameplayContent
 * also reads to register the same templates in the world. A template added to the list is
 * therefore both preloaded and registered.
 */
using Garvo.Foundation.Pools;
using Garvo.Engine.Scene;

namespace Garvo.Board.Templates;

/// <summary>
/// "GameplayScenePool.template": the level's object pool, made with copies of every piece, art,
/// effect and cell a board of up to <see cref="PiecesToPreload"/> cells spawns, so play makes no new ones.
/// </summary>
public static class GameplayPoolTemplate
{
    public const string Name = "GameplayScenePool.template";
    /// <summary>
    /// One copy per cell for blocks, colour art, highlight cells and mib trails; an 8 by 12 board
    /// uses all 96. The configured board size is not read here, so a larger board needs a larger
    /// number.
    /// </summary>
    public const int PiecesToPreload = 96;
    private const int PowerupsToPreload = 6;
    /// <summary>
    /// Counts per template: the four mystery boxes at 3 each make 12 token arts.
    /// </summary>
    private const int ItemsToPreload = 3;
    private const int EffectsToPreload = 12;
    private const int TrailsToPreload = 24;

    /// <summary>
    /// Build reads Preloads, which is initialised after this property, so it must not run before
    /// the type's static initialisation has finished.
    /// </summary>
    public static Template Template { get; } = new(Name, Build);

    /// <summary>Every template the pool preloads, with its number of copies.</summary>
    public static IReadOnlyList<InitialPreloadData> Preloads { get; } =
    [
        new(PieceTemplates.Block, PiecesToPreload),
        new(PieceTemplates.ColorMib, PiecesToPreload),
        new(PieceTemplates.Rocket, PowerupsToPreload),
        new(PieceTemplates.Bomb, PowerupsToPreload),
        new(PieceTemplates.ColorClear, PowerupsToPreload),
        new(PieceTemplates.SuperBonusBooster, PowerupsToPreload),
        new(PieceTemplates.MibPower, ItemsToPreload),
        .. PieceTemplates.MysteryBoxes.Select(t => new InitialPreloadData(t, ItemsToPreload)),
        new(EffectTemplates.ImpactSmoke, EffectsToPreload),
        .. EffectTemplates.All.Where(t => t != EffectTemplates.ImpactSmoke).Select(t => new InitialPreloadData(t, 2)),
        new(MatchEffectTemplates.TokenToUiEffect, EffectsToPreload),
        new(MatchEffectTemplates.ScoreMultiplierEffect, ItemsToPreload),
        .. MatchEffectTemplates.Bursts.Select(t => new InitialPreloadData(t, 2)),
        new(BoardSurfaceTemplates.GridHighlightCell, PiecesToPreload),
        new(RocketEffectTemplates.Launch, EffectsToPreload),
        .. RocketEffectTemplates.All.Skip(1).Select(t => new InitialPreloadData(t, 2)),
        new(BurstEffectTemplates.RainbowTrail, TrailsToPreload),
        new(TrailEffectTemplates.MibTrail, PiecesToPreload),
        .. BurstEffectTemplates.All.Where(t => t != BurstEffectTemplates.RainbowTrail).Select(t => new InitialPreloadData(t, 2)),
    ];

    private static void Build(GameObject root)
    {
        var pool = root.AddComponent<SceneObjectPool>();
        // The list is made once, so the pools built from this template get the same entries.
        pool.InitialPreloadData.AddRange(Preloads);
    }
}
