using Garvo.Board.Model;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.HiddenObject;

/// <summary>The hidden-object search: where objects may lie, how many, and the find counts that grade it.</summary>
public class HiddenObjectGameSuperConfig : SuperConfig
{
    public BoardPositionArray eligiblePositions = new();
    public int objectsToHide = 3;

    /// <summary>A grade is earned for each leading threshold below the find count.</summary>
    public int[] PerformanceThresholds = [];
}

/// <summary>Hountel's search, as the generic one.</summary>
public sealed class HountelSuperConfig : HiddenObjectGameSuperConfig;
