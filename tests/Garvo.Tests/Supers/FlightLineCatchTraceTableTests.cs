using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>
/// The flight, line, catch and trace figures at the lowest and highest super level, played by script and left
/// alone: each takes its cells, grades the play and reports its effect, and gives the level back.
/// </summary>
[Collection(LevelTestCollection.Name)]
public sealed class FlightLineCatchTraceTableTests
{
    private static readonly Dictionary<string, Action<int, bool>> Plays = new()
    {
        [FlightLineCatchTraceSuperTemplates.Nightwyn] = NightwynSuperTests.ThePickedRouteLiftsAndBreaksItsPiecesAndTheFlightTurnsOntoIt,
        [FlightLineCatchTraceSuperTemplates.Whirrix] = WhirrixSuperTests.EachLineDrawnRollsOverItsRowAndTimeUpWithoutALineRollsDownColumnThree,
        [FlightLineCatchTraceSuperTemplates.Grizzo] = GrizzoSuperTests.TheSteaksCaughtPickTheTierWhosePiecesTurnIntoTheFigures,
        [FlightLineCatchTraceSuperTemplates.Nettari] = NettariSuperTests.AClosedOutlineIsPerfectAndTurnsThePicturesCells,
    };

    public static TheoryData<string, int, bool> Rows()
    {
        var rows = new TheoryData<string, int, bool>();
        foreach (var figure in Plays.Keys)
            foreach (var level in new[] { 1, 6 })
                foreach (var input in new[] { true, false })
                    rows.Add(figure, level, input);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachFigureTakesItsCellsGradesThePlayAndReportsItsEffect(string figure, int level, bool input) => Plays[figure](level, input);
}
