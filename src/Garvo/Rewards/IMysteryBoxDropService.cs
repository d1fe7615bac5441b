using Garvo.Player.Trackers;

namespace Garvo.Rewards;

/// <summary>The mystery-box drop table: what each box kind can hold, the chance shown for each figure, and what is left for this player.</summary>
public interface IMysteryBoxDropService
{
    /// <summary>Replaces the drop data per box kind from the drop file.</summary>
    void LoadBoxDropInfo(string csvString);

    /// <summary>The shown chance of a figure in a box kind as a percentage (25 is 25 %); 0 when it cannot come from it.</summary>
    decimal GetIndividualMibDropWeight(MysteryBoxType boxType, string mibId);

    /// <summary>The lucky box's prizes; none without a lucky-box service.</summary>
    IReadOnlyList<PrizeInfo>? GetLuckyBoxContents();

    bool IsMysteryBoxAvailableForPlayer(PlayerProgressTracker playerProgressTracker, MysteryBoxType mysteryBoxType);

    /// <summary>A new list each call of the figures a box kind can still give.</summary>
    List<string> GetMysteryBoxEligibleMibs(MysteryBoxType mysteryBoxType);
}
