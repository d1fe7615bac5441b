/*
 * Builds a frame's draw list from the world, looks in it for a pass whose target bears the stage's
 * name, and compares that with whether the overlay's character view is active. The constructor
 * registers a fake super spawner before it creates the level world. One test marks the three
 * gameplay tutorials done and expects no pass; the other lets an answerer drive the tutorial until
 * the spawned character is switched on, and later off.
 */
using Garvo.Engine.Graphics;
using Garvo.Supers;
using Garvo.Foundation.Services;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;
using Garvo.Tutorial;
using Garvo.Tutorial.Gameplay;

namespace Garvo.Tests.Tutorial;

/// <summary>
/// The tutorial character's stage in the level: it renders only while the character stands beside a speech
/// bubble, and then it renders the character.
/// </summary>
[Collection(LevelTestCollection.Name)]
public sealed class FtueCharacterStageTests : IDisposable
{
    private const string StageName = "FtueCharacterStage";
    private readonly FakeSuper _super = new();
    private readonly LevelTestWorld _world;
    private readonly FrameBuilder _builder = new();
    private readonly DrawList _frame = new();

    public FtueCharacterStageTests()
    {
        ServiceLocator.Set<IMibSuperSpawner>(new FakeSuperSpawner(_super));
        _world = new LevelTestWorld(tutorialsDone: false);
        // Whether a tutorial is active is static state of FtueSequence, so it is cleared rather
        // than inherited from the test before.
        FtueSequence.ResetForTests();
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IMibSuperSpawner>();
        _world.Dispose();
    }

    /// <summary>The draws of this frame's pass into the stage's texture, or null when the frame has no such pass.</summary>
    private int? StageDraws()
    {
        _builder.Build(_world.World, _frame);
        // The pattern also passes over a pass without a target, so only a pass into the named
        // texture gives a count.
        for (var i = 0; i < _frame.PassCount; i++)
            if (_frame.GetPass(i) is { Target.Name: StageName } pass) return pass.CommandCount;
        return null;
    }

    private bool StageShown()
    {
        var overlay = _world.World.FindObjectOfType<GameplayFtueUi>()!;
        return overlay.CharacterView is { ActiveInHierarchy: true };
    }

    [Fact]
    public void ALevelPastTheTutorialsNeverRendersTheStage()
    {
        _world.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(["FirstGameplay", "SecondGameplay", "ThirdGameplay"]);
        _world.StartLevel();

        Assert.Null(StageDraws());
        Assert.False(StageShown());
    }

    [Fact]
    public void TheStageRendersTheCharacterWhileTheMascotSpeaksAndStopsAfter()
    {
        _world.LoadLevel();
        var overlay = _world.World.FindObjectOfType<GameplayFtueUi>()!;
        // The fake super starts and finishes in one call, so no playing time has to be stepped
        // when the tutorial asks for a super.
        var answerer = new TutorialAnswerer(_world.Host) { PlaySuper = () => { _super.Start(); _super.Finish(); } };
        _world.Host.Step();
        Assert.Null(StageDraws());

        _world.StepUntil(() =>
        {
            answerer.Answer();
            return overlay.SpawnedCharacter is { ActiveSelf: true };
        }, 20f);
        // One more frame runs after the character's switch, so that the view and the frame built
        // next have caught up with it.
        _world.Host.Step();

        // A null count compares as false here, so this asks both that the pass exists and that it
        // holds at least one command; an empty pass would fail too.
        Assert.True(StageDraws() > 0);
        Assert.True(StageShown());

        _world.StepUntil(() =>
        {
            answerer.Answer();
            return overlay.SpawnedCharacter is { ActiveSelf: false };
        }, 60f);
        _world.Host.Step();

        Assert.Null(StageDraws());
        Assert.False(StageShown());
    }
}
