using Garvo.Supers;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.AmberTap;

/// <summary>The amber's results popup: Perfect has a text of its own.</summary>
public sealed class GideauxSuperResultsPopupUi : SuperResultsPopupUi
{
    public string SuperPerformancePerfectText { get; set; } = string.Empty;

    public override string GetStringIdForPerformance(SuperPerformance performance) =>
        performance == SuperPerformance.Perfect ? SuperPerformancePerfectText : base.GetStringIdForPerformance(performance);
}
