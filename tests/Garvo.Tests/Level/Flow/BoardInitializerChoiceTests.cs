/*
 * Checks which initializer a loaded level picks for its start board. Each case sets the completed
 * tutorials and, if it names an event gameplay, registers a stub event service, both before the
 * level loads. ChooseBoardInitializer is then called directly and its result reduced to a string
 * for comparison.
 */
using Garvo.Board.Initializers;
using Garvo.Events;
using Garvo.Events.Templates;
using Garvo.Events.Model;
using Garvo.Foundation.Services;
using Garvo.Level;
using Garvo.Tests.Events;

namespace Garvo.Tests.Level.Flow;

/// <summary>Which start board "InitializeBoard" deals: a tutorial's layout, an event tutorial's layout, the drop-event board or a random one.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class BoardInitializerChoiceTests : IDisposable
{
    private LevelTestWorld? _world;

    public void Dispose()
    {
        ServiceLocator.Remove<IGarvoEventService>();
        _world?.Dispose();
    }

    /// <summary>
    /// The rows follow the order of the rules: the three general tutorials come first, then the
    /// tutorial of the active event's gameplay, then that gameplay's own board. Each gameplay has
    /// its own tutorial: with only DropEventGameplay done, an obstacle event still deals the
    /// obstacle tutorial's layout. Once both are done, a drop event deals the drop board and an
    /// obstacle event a random one.
    /// </summary>
    public static TheoryData<string[], GarvoEventGameplayType?, string> Cases => new()
    {
        // Tutorials done, the active event's gameplay (none for no event), the board dealt.
        { [], null, "ftue_board_layout_01" },
        { ["FirstGameplay"], null, "ftue_board_layout_02" },
        { ["FirstGameplay", "SecondGameplay"], null, "ftue_board_layout_03" },
        { ["FirstGameplay", "SecondGameplay", "ThirdGameplay"], null, "random" },
        { ["FirstGameplay", "SecondGameplay", "ThirdGameplay"], GarvoEventGameplayType.Drop, EventGameplayTemplates.DropFtueBoardLayout },
        { ["FirstGameplay", "SecondGameplay", "ThirdGameplay", "DropEventGameplay"], GarvoEventGameplayType.Obstacle, EventGameplayTemplates.ObstacleFtueBoardLayout },
        { ["FirstGameplay", "SecondGameplay", "ThirdGameplay", "ObstacleEventGameplay", "DropEventGameplay"], GarvoEventGameplayType.Drop, "drop" },
        { ["FirstGameplay", "SecondGameplay", "ThirdGameplay", "ObstacleEventGameplay", "DropEventGameplay"], GarvoEventGameplayType.Obstacle, "random" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFirstRuleThatHoldsChoosesTheStartBoard(string[] tutorialsDone, GarvoEventGameplayType? eventGameplay, string expected)
    {
        _world = new LevelTestWorld();
        _world.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(tutorialsDone);
        if (eventGameplay is { } type)
            ServiceLocator.Set<IGarvoEventService>(new StubEventService { Event = new MarathonEvent { Id = "ev-1", EventGameplayType = type }, GameplayActive = true });
        var level = _world.LoadLevel();

        // Layout files are told apart by filename, the other kinds by a fixed word. An unexpected
        // initializer yields its type name, which then appears in the failed assertion.
        var chosen = level.ChooseBoardInitializer(level.GameBoard!) switch
        {
            LayoutFileBoardInitializer layout => layout.LevelLayoutFilename,
            DropEventBoardInitializer => "drop",
            RandomBoardInitializer => "random",
            var other => other.GetType().Name,
        };

        Assert.Equal(expected, chosen);
    }
}
