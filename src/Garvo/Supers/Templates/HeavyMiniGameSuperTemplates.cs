using Garvo.Board.Model;
using Garvo.MiniGames.Games.HiddenObject;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Templates;

/// <summary>The super assets of the figures whose supers run a game of their own, tuned to the roster budget.</summary>
public static class HeavyMiniGameSuperTemplates
{
    public const string Hountel = "Hountel";

    /// <summary>Seconds of the search.</summary>
    public const float SearchSeconds = 5f;

    /// <summary>Two chests under the dirt, three from level 4 and four at level 6; Great past one find, Perfect for all.</summary>
    public static Engine.Scene.Template HountelSuper() => new SuperTemplateBuilder<HountelSuper, HountelSuperConfig>(Hountel)
        .Configs(level =>
        {
            var objects = HountelObjects(level);
            return new HountelSuperConfig
            {
                SuperStartDelay = 0.4f,
                SuperDuration = SearchSeconds,
                eligiblePositions = AllCells(),
                objectsToHide = objects,
                PerformanceThresholds = [1, objects - 1],
            };
        })
        .EndType(SuperEndType.Manual)
        .Signal(0.1f, nameof(MiniGames.Games.HiddenObject.HountelSuper.ShowDirt))
        .Signal(0.6f, nameof(MiniGames.Games.HiddenObject.HountelSuper.OnSearchGameStart))
        .Configure(HountelParts.Add)
        .Build();

    public static int HountelObjects(int level) => 2 + 2 * (level - 1) / 5;

    private static BoardPositionArray AllCells() => new()
    {
        Positions = Enumerable.Range(0, SuperTuning.BoardSize)
            .SelectMany(x => Enumerable.Range(0, SuperTuning.BoardSize).Select(y => new BoardPosition(x, y))).ToArray(),
    };
}
