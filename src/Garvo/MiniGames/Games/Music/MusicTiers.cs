using Garvo.Board.Model;
using Garvo.Supers;

namespace Garvo.MiniGames.Games.Music;

/// <summary>The grade and the layout of a music tier, shared by both music supers.</summary>
internal static class MusicTiers
{
    public static SuperPerformance Performance(int tier) => tier switch
    {
        0 => SuperPerformance.Perfect,
        1 => SuperPerformance.Great,
        _ => SuperPerformance.Good,
    };

    public static BoardPosition[] Layout(MusicSuperConfig? config, int tier) =>
        config is not null && tier < config.MibTransformLayoutsPerThreshold.Length ? config.MibTransformLayoutsPerThreshold[tier].Positions : [];
}
