using System.Numerics;
using Garvo.Board.Model;
using Garvo.Art;
using Garvo.MiniGames.Games.ArtTrace;
using Garvo.MiniGames.Games.FlightPath;
using Garvo.MiniGames.Games.LineRoll;
using Garvo.MiniGames.Games.SteakCatch;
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
    public const string Grizzo = "Grizzo";
    public const string Nettari = "Nettari";

    /// <summary>Segments of an outline traced for Great; tracing all of them, to close it, is Perfect.</summary>
    public const int NettariGreatSegments = 5;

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

    /// <summary>Five steaks, six from level 3 and seven from level 5: all caught is Perfect, three in five Great, any fewer Good.</summary>
    public static Template GrizzoSuper() => new SuperTemplateBuilder<GrizzoSuper, GrizzoSuperConfig>(Grizzo)
        .Configs(level =>
        {
            var steaks = GrizzoSteaks(level);
            var budget = SuperTuning.GradedPieceBudget(level, Rarity.Legendary);
            return new GrizzoSuperConfig
            {
                SuperStartDelay = 0.4f,
                NumSteaksToDrop = steaks,
                SteakFallSpeed = 7f,
                DelayBetweenSteakDrops = 0.55f,
                ThresholdInfos =
                [
                    GrizzoTier(steaks, budget.Perfect),
                    GrizzoTier((int)MathF.Ceiling(steaks * 0.6f), budget.Great),
                    GrizzoTier(0, budget.Good),
                ],
            };
        })
        .EndType(SuperEndType.Manual)
        .Configure((super, art) =>
        {
            GrizzoParts.Add(super, art);
            var controller = GrizzoParts.Controller(art.Look.Palette.Primary);
            foreach (var config in super.SuperConfigsByLevel) config.InteractControllerTemplate = controller;
        })
        .Build();

    public static int GrizzoSteaks(int level) => 5 + (level - 1) / 2;

    private static GrizzoSuperThresholdInfo GrizzoTier(int threshold, int pieces) =>
        new(threshold, pieces, SuperTuning.Ring(pieces), SuperTuning.Ring(SuperTuning.BoardSize * SuperTuning.BoardSize));

    /// <summary>Eight-dot pictures traced in the countdown; the grade sets how many of the picture's cells turn into the figure's.</summary>
    public static Template NettariSuper() => new SuperTemplateBuilder<NettariSuper, NettariSuperConfig>(Nettari)
        .Configs(level =>
        {
            var budget = SuperTuning.GradedPieceBudget(level, Rarity.Epic);
            return new NettariSuperConfig
            {
                SuperStartDelay = 0.4f,
                InteractDuration = MiniGameSuperTemplates.Countdown,
                ScoreThresholdsAndResults =
                [
                    new(SuperPerformance.Good, 0, budget.Good),
                    new(SuperPerformance.Great, NettariGreatSegments, budget.Great),
                    new(SuperPerformance.Perfect, NettariParts.Outlines[NettariArt.Building].Length, budget.Perfect),
                ],
                ArtInfoList = NettariParts.Outlines.Select(o => new ArtInfo(o.Key, PictureCells(o.Value, budget.Perfect))).ToArray(),
            };
        })
        .EndType(SuperEndType.Manual)
        .Configure(NettariParts.Add)
        .Build();

    /// <summary>The cells the picture covers on the board, then the nearest others until there are at least <paramref name="count"/>.</summary>
    private static BoardPositionArray PictureCells(Vector2[] outlinePercent, int count)
    {
        var scale = SuperTuning.BoardSize / 100f;
        var outline = ArtShapes.Polygon(outlinePercent.Select(p => p * scale - new Vector2(0.5f)).ToArray());
        var cells = AllCells().OrderBy(c => MathF.Max(0f, outline(new Vector2(c.x, c.y)))).ThenBy(c => c.y).ThenBy(c => c.x).ToList();
        var inside = cells.Count(c => outline(new Vector2(c.x, c.y)) <= 0f);
        return new BoardPositionArray { Positions = cells.Take(Math.Max(inside, count)).ToArray() };
    }

    private static IEnumerable<BoardPosition> AllCells() => Enumerable.Range(0, SuperTuning.BoardSize)
        .SelectMany(x => Enumerable.Range(0, SuperTuning.BoardSize).Select(y => new BoardPosition(x, y)));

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
        var cells = AllCells().OrderBy(Away).ThenBy(Along).Take(count).OrderBy(Along).ThenBy(Away).ToArray();
        return new BoardPositionArray { Positions = cells };
    }

    private static ClearMibsDuringSuperSequentiallyConfig OneStep(BoardPositionArray positions) => new()
    {
        steps = [new ClearMibsDuringSuperSequentiallyConfig.MibClearStepConfig { boardPositions = positions }],
    };
}
