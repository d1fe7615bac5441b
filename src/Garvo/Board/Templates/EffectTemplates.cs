/*
 * Builds the templates from which copies of the board's short effects are made. The particle
 * effects share one recipe, Burst, which sets up a single puff burst and the player that runs it;
 * the smoke adds a tint per figure colour, and the merge effects are generated in pairs from a
 * table of powerup kinds. The board impact uses no particles and has its own component and return
 * timer. All gathers the templates in one sequence.
 */
using Garvo.Art;
using Garvo.Board.Background;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Board.Creation;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Foundation.Pools;
using Garvo.Player;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Board.Templates;

/// <summary>
/// The board's pooled effects: the smoke of a break in the figure's colour, the flash where a
/// super-bonus piece is made, merge bursts per powerup kind, and the board impact.
/// </summary>
public static class EffectTemplates
{
    public const string GameBoardImpactName = "GameBoardImpact";
    /// <summary>
    /// Serves as both the longest particle life and the return delay, so the smoke has faded by the
    /// time its copy goes back.
    /// </summary>
    private const float SmokeLifetime = 0.6f;

    public static Template ImpactSmoke { get; } = new(ExplodeBlockState.ImpactSmokeTemplate, BuildImpactSmoke);

    public static Template SuperBoostMibChangeFx { get; } = new(GarvoBlockCreator.SuperBoosterMibChangeFxTemplate, root =>
        Burst(root, 24, 0.5f, new FloatRange(2f, 3.5f), ParticleColor.Between(new Color(1f, 0.85f, 0.3f), Color.White), returnAfter: 0.8f));

    /// <summary>A pushing ring from the board's middle that swings the pieces; it returns to the pool by itself.</summary>
    public static Template GameBoardImpact { get; } = new(GameBoardImpactName, root =>
    {
        root.AddComponent<GameBoardImpact>().PlayOnAwake = false;
        root.AddComponent<ReturnToPoolAfterSeconds>().Lifetime = 1.5f;
    });

    /// <summary>
    /// Must stay above MergeEffects: static initialisers run in textual order, and that one reads
    /// this table. A new row adds a center and a mover template, which All then includes.
    /// </summary>
    private static readonly (BlockType Kind, Color Color)[] MergeKinds =
    [
        (BlockType.Rocket, new Color(1f, 0.45f, 0.3f)),
        (BlockType.Bomb, new Color(0.6f, 0.65f, 0.8f)),
        (BlockType.ColorClear, new Color(0.9f, 0.5f, 1f)),
        (BlockType.SuperBooster, new Color(1f, 0.85f, 0.3f)),
    ];

    /// <summary>Each powerup kind's burst where the merge ends and sparks on the pieces flying in; the piece returns them.</summary>
    public static Block.MergeEffectTemplate[] MergeEffects { get; } = MergeKinds.Select(kind => new Block.MergeEffectTemplate(kind.Kind,
        new Template("MergeCenter_" + kind.Kind, root => Burst(root, 18, 0.45f, new FloatRange(1.5f, 3f), kind.Color, returnAfter: -1f)),
        new Template("MergeMover_" + kind.Kind, root => Burst(root, 6, 0.3f, new FloatRange(0.3f, 0.8f), kind.Color, returnAfter: -1f)))).ToArray();

    public static IEnumerable<Template> All =>
        [ImpactSmoke, SuperBoostMibChangeFx, GameBoardImpact, .. MergeEffects.SelectMany(m => new[] { m.MergeTemplateCenter!, m.MergeTemplateMover! })];

    private static void BuildImpactSmoke(GameObject root)
    {
        Burst(root, 10, SmokeLifetime, new FloatRange(0.8f, 1.8f), Color.White, SmokeLifetime);
        var tint = root.AddComponent<SetParticleStartColorsForMib>();
        // Body colours are looked up by the enum member's name, so the two must match. Each figure
        // gets its body colour and one halfway to white: a channel of 0.2 is paired with 0.6.
        tint.ColorList = Enum.GetValues<MibColor>().Select(color => new SetParticleStartColorsForMib.MibStartColors(color,
            FigureLooks.BodyColors[color.ToString()], Color.Lerp(FigureLooks.BodyColors[color.ToString()], Color.White, 0.5f))).ToArray();
    }

    /// <summary>
    /// The merge bursts pass a negative returnAfter because the piece returns them; the others pass
    /// their delay in seconds.
    /// </summary>
    private static void Burst(GameObject root, int count, float lifetime, FloatRange speed, ParticleColor color, float returnAfter)
    {
        var system = root.AddComponent<ParticleSystem>();
        system.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Puff);
        system.SortingLayerName = Block.InFrontOfBlocksLayer;
        system.Main.Looping = false;
        system.Main.Duration = lifetime;
        system.Main.PlayOnAwake = false;
        // Lives vary so that particles do not vanish together: a lifetime of 0.6 gives 0.36 to 0.6
        // seconds.
        system.Main.StartLifetime = new FloatRange(lifetime * 0.6f, lifetime);
        system.Main.StartSpeed = speed;
        system.Main.StartSize = new FloatRange(0.2f, 0.45f);
        system.Main.StartColor = color;
        // World space leaves emitted particles behind when the root moves, so sparks on a flying
        // piece trail it.
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Emission.RateOverTime = 0f;
        // With a zero rate, this burst at time 0 is the sole source of particles.
        system.Emission.SetBursts(new ParticleBurst(0f, count));
        system.Shape.Kind = ParticleShapeKind.Circle;
        system.Shape.Radius = 0.2f;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.Gradient = new Gradient(Color.White, Color.White.WithAlpha(0f));
        system.SizeOverLifetime.Enabled = true;
        system.SizeOverLifetime.Size = static t => 1f + 0.6f * t;
        var player = root.AddComponent<PlayPoolableParticlesOnSpawn>();
        player.ParticleSystem = system;
        player.ReturnToPoolInSeconds = returnAfter;
    }
}
