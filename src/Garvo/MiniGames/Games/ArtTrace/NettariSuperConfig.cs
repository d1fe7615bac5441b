using Garvo.Board.Model;
using Garvo.Supers;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.ArtTrace;

/// <summary>The pictures Nettari may draw.</summary>
public enum NettariArt
{
    Building = 0,
    Mug = 1,
    Vase = 2,
}

/// <summary>The tuning of one level of Nettari's trace: the time, the grades by segments traced and the pictures.</summary>
public sealed class NettariSuperConfig : SuperConfig
{
    public float InteractDuration = 4f;
    public List<NettariSuperPerformanceInfo> ScoreThresholdsAndResults = new();
    public ArtInfo[] ArtInfoList = [];
}

/// <summary>A grade, the segments it needs and the pieces it turns.</summary>
public sealed record NettariSuperPerformanceInfo(SuperPerformance SuperPerformance, int MinimumScoreThreshold, int NumMibsToTransformResult);

/// <summary>A picture and the cells its pieces are taken from.</summary>
public sealed record ArtInfo(NettariArt NettariArtType, BoardPositionArray ValidPositionsToTransform);
