using System.Collections;
using System.Numerics;
using Garvo.Board.Commands;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Level;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public class TuvimopSuperConfig : SuperConfig
{
    /// <summary>Pieces to pick; also the numeric effect.</summary>
    public int numMibsToClear;
    public float timeToAppearBeforeHop = 0.3f;
    public float startHopTime = 0.1f;
    public float endHopTime = 0.4f;
    public float hopDuration = 0.2f;
    public AnimationCurve hopYOffsetCurve = AnimationCurve.Smooth((0f, 0f), (0.5f, 1f), (1f, 0f));
    public float hopYOffsetAmount = 0.3f;

    /// <summary>Initial speed along the path, in path fractions per second, and its gain per second.</summary>
    public float slideSpeed = 1f;
    public float slideAccel = 0.1f;
    public float findRainbowRangeMin;
    public float findRainbowRangeMax = 0.6f;
    public Board.Model.BoardPositionArray eligiblePositions = new();
}

/// <summary>
/// Picks random pieces and, from the bottom row up, hides each while a flat copy of it (its figure, happy) hops onto
/// the rainbow in the super's 3-D scene and slides along it ever faster. The pieces break when the super ends.
/// </summary>
public sealed partial class TuvimopSuper : MibSuper<TuvimopSuperConfig>
{
    private static readonly Vector3 DistanceMask = new(1f, 1f, 0f);

    public Transform[] RainbowPath { get; set; } = [];
    public SpriteRenderer[] MibProxies { get; set; } = [];

    /// <summary>A plane through its position, facing its forward direction, that the proxies start their hop on.</summary>
    public Transform? MibProxyStartPositionPlane { get; set; }

    public override int GetSuperNumericEffect() => SuperConfigForCurrentLevel?.numMibsToClear ?? 0;

    public override void OnSuperStart()
    {
        base.OnSuperStart();
        RebuildPath();
        ResetMibProxies();
    }

    public override CommandSequence CreateSuperCommandSequence()
    {
        var sequence = new CommandSequence();
        if (SuperConfigForCurrentLevel is not { } config) return sequence;
        var picked = Pick(config);
        sequence.AddCommand(new DelayCommand(this, MathF.Max(config.startHopTime - config.timeToAppearBeforeHop, 0f)));
        foreach (var block in picked)
        {
            var proxy = GetAvailableMibProxy();
            if (proxy >= 0) MibProxies[proxy].Sprite = MibHelper.GetMibSprite(FigureOf(block), MibExpression.Happy);
            var join = FindInterpForClosestPointOnPath(block.Transform.Position, DistanceMask, config.findRainbowRangeMin, config.findRainbowRangeMax);
            sequence.AddCommand(new TuvimopAnimateAlongRainbowCommand(this, block, proxy, config.timeToAppearBeforeHop, HopStartOf(block), join, config.slideSpeed));
            sequence.AddCommand(new AddBlockToDelayedBreakCommand(DelayedBlockBreaker!, block, ScrimTreatment.BringOverScrim));
            sequence.AddCommand(new DelayCommand(this, (config.endHopTime - config.startHopTime) / picked.Count));
        }
        return sequence;
    }

    public void ResetMibProxies()
    {
        foreach (var proxy in MibProxies)
        {
            proxy.Enabled = false;
            proxy.GameObject.SetActive(false);
        }
    }

    /// <summary>The first free proxy, made active with its renderer still off; -1 when every proxy is in use.</summary>
    public int GetAvailableMibProxy()
    {
        for (var i = 0; i < MibProxies.Length; i++)
        {
            if (MibProxies[i].GameObject.ActiveSelf) continue;
            MibProxies[i].GameObject.SetActive(true);
            MibProxies[i].Enabled = false;
            return i;
        }
        return -1;
    }

    public void SlideProxy(int proxyId, float startDelay, Vector3 hopStartPos, float rainbowStartInterp, float slideSpeed) =>
        StartRoutine(Slide(proxyId, startDelay, hopStartPos, rainbowStartInterp, slideSpeed));

    /// <summary>Random cells of the eligible ones, until enough hold a piece that is neither a powerup nor an item; bottom row first.</summary>
    private List<Block> Pick(TuvimopSuperConfig config)
    {
        var candidates = config.eligiblePositions.Positions.ToList();
        var picked = new List<Block>();
        while (candidates.Count > 0 && picked.Count < config.numMibsToClear)
        {
            var index = GameBoard!.Random.Range(0, candidates.Count);
            if (GameBoard.EligibleBlockAt(candidates[index]) is { } block) picked.Add(block);
            candidates.RemoveAt(index);
        }
        return picked.OrderBy(b => b.BoardPosition.Y).ToList();
    }

    /// <summary>The figure playing the piece's colour; a colour without one shows the placeholder figure.</summary>
    private static string FigureOf(Block block) => GameplayMibSelector.GetSelectedMibByColor(block.Color)?.MibId ?? MibHelper.PlaceholderMibId;

    /// <summary>Where the piece shows through the super's 3-D camera, on the start plane.</summary>
    private Vector3 HopStartOf(Block block)
    {
        if (GameBoard?.Level is not Match3Controller { GameplayCamera: { } board, PerspectiveSuperCamera: { } super }) return block.Transform.Position;
        var screen = board.WorldToScreenPoint(block.Transform.Position);
        var ray = super.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        if (MibProxyStartPositionPlane is { } plane && ray.IntersectPlane(plane.Position, plane.TransformDirection(Vector3.UnitZ), out var distance))
            return ray.GetPoint(distance);
        return super.ScreenToWorldPoint(screen);
    }

    private IEnumerator Slide(int proxyId, float startDelay, Vector3 hopStart, float joinAt, float speed)
    {
        var proxy = proxyId >= 0 ? MibProxies[proxyId] : null;
        if (proxy is not null)
        {
            proxy.Enabled = true;
            proxy.Transform.Position = hopStart;
        }
        yield return new WaitForSeconds(startDelay);
        var config = SuperConfigForCurrentLevel!;
        var hop = 0f;
        var along = joinAt;
        while (along <= 1f)
        {
            var deltaTime = Time.DeltaTime;
            var height = 0f;
            if (hop < 1f)
            {
                hop = Math.Clamp(hop + deltaTime / config.hopDuration, 0f, 1f);
                height = config.hopYOffsetCurve.Evaluate(hop) * config.hopYOffsetAmount;
            }
            if (hop > 0.85f) along += deltaTime * speed;
            speed += config.slideAccel * deltaTime;
            if (proxy is not null) proxy.Transform.Position = Vector3.Lerp(hopStart, InterpPath(along), hop) + new Vector3(0f, height, 0f);
            yield return null;
        }
    }
}
