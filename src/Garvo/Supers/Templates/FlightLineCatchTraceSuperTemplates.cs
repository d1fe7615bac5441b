using System.Numerics;
using Garvo.Board.Model;
using Garvo.MiniGames.Games.FlightPath;
using Garvo.MiniGames.Games.LineRoll;
using Garvo.Player;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework;
using Template = Garvo.Engine.Scene.Template;

namespace Garvo.Supers.Templates;

/// <summary>The super assets and tuning of Nightwyn's flight, Whirrix's lines, Grizzo's steak catch and Nettari's trace.</summary>
public static class FlightLineCatchTraceSuperTemplates
{
    public const string Nightwyn = "Nightwyn";
    public const string Whirrix = "Whirrix";

    /// <summary>Every route from each corner to each other corner clears about the level's budget of cells along it.</summary>
    public static Template NightwynSuper() => new SuperTemplateBuilder<NightwynSuper, NightwynSuperConfig>(Nightwyn)
        .Configs(level => new NightwynSuperConfig
        {
            SuperStartDelay = 0.4f,
            InteractionTime = MiniGameSuperTemplates.Countdown,
            ScrimDelay = 0.2f,
            PerMibScrimDelay = 0.03f,
            ClearDelay = 0.6f,
            PerMibClearDelay = 0.05f,
            Paths = NightwynPaths(SuperTuning.PieceBudget(level, Rarity.Legendary)),
        })
        .EndType(SuperEndType.Manual)
        .Configure(NightwynParts.Add)
        .Build();

    /// <summary>Two lines, three from level 4, each taking up to its share of the budget and never more than 8 pieces.</summary>
    public static Template WhirrixSuper() => new SuperTemplateBuilder<WhirrixSuper, WhirrixSuperConfig>(Whirrix)
        .Configs(level =>
        {
            var lines = WhirrixLines(level);
            return new WhirrixSuperConfig
            {
                SuperStartDelay = 0.4f,
                LineAmount = lines,
                LineClearCap = Math.Min(8, (int)MathF.Ceiling(SuperTuning.PieceBudget(level, Rarity.Legendary) / (float)lines)),
                MaxTime = MiniGameSuperTemplates.Countdown,
                EndSuperDelay = 0.5f,
            };
        })
        .EndType(SuperEndType.Manual)
        .Configure(WhirrixParts.Add)
        .Build();

    public static int WhirrixLines(int level) => level < 4 ? 2 : 3;

    /// <summary>For each start, one option per other corner in rising order: the cells nearest the route, from start to end.</summary>
    public static NightwynSuperConfig.PathInfo[] NightwynPaths(int cells) => Enumerable.Range(0, NightwynParts.Corners.Length)
        .Select(start => new NightwynSuperConfig.PathInfo
        {
            PathOptions = Enumerable.Range(0, NightwynParts.Corners.Length).Where(end => end != start)
                .Select(end => OneStep(Route(NightwynParts.Corners[start], NightwynParts.Corners[end], cells))).ToArray(),
        })
        .ToArray();

    private static BoardPositionArray Route(Vector2 from, Vector2 to, int count)
    {
        var direction = to - from;
        float Along(BoardPosition c) => Vector2.Dot(new Vector2(c.x, c.y) - from, direction) / direction.LengthSquared();
        float Away(BoardPosition c) => Vector2.Distance(new Vector2(c.x, c.y), from + Math.Clamp(Along(c), 0f, 1f) * direction);
        var cells = Enumerable.Range(0, SuperTuning.BoardSize)
            .SelectMany(x => Enumerable.Range(0, SuperTuning.BoardSize).Select(y => new BoardPosition(x, y)))
            .OrderBy(Away).ThenBy(Along).Take(count).OrderBy(Along).ThenBy(Away).ToArray();
        return new BoardPositionArray { Positions = cells };
    }

    private static ClearMibsDuringSuperSequentiallyConfig OneStep(BoardPositionArray positions) => new()
    {
        steps = [new ClearMibsDuringSuperSequentiallyConfig.MibClearStepConfig { boardPositions = positions }],
    };
}
