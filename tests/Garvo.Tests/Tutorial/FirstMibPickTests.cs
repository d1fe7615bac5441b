/*
 * Plays the first launch's choice of a figure against a scripted server and checks what reaches
 * the tracker, the server and the level loader. The constructor sets the server and parses the
 * starter list before OpenPick instantiates the scene; OpenPick then seeds the order, puts a
 * counter in place of the level loader and answers the greeting until the selectors exist. The
 * tests click the select button and step the host's clock, while the script answers at once, late,
 * with an earlier pick, or with a failure or refusal.
 */
using Garvo.Backend.ScriptApi;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Tests.Player;
using Garvo.Tutorial;
using Garvo.Tutorial.FirstMib;
using Garvo.Tutorial.Templates;

namespace Garvo.Tests.Tutorial;

[Collection(PlayerTestCollection.Name)]
public sealed class FirstMibPickTests : IDisposable
{
    private static readonly string[] Starters = ["Jessop1985", "Kestrin", "Grolm", "Tuvimop"];
    private readonly TutorialTestWorld _world = new();
    private readonly ScriptedServerApi _server;
    /// <summary>
    /// Raised by the GameplayLoader that OpenPick installs, so a level load is counted without a
    /// level being opened.
    /// </summary>
    private int _levelLoads;

    public FirstMibPickTests()
    {
        // The greeting's bubbles open in this world, not in one an earlier test left behind.
        Garvo.UiKit.Tooltips.TooltipTemplates.Register(_world.World);
        Garvo.UiKit.Tooltips.TooltipController.Initialize(_world.World);
        (var api, _server) = ScriptedServerApi.Create();
        ServiceLocator.Set(api);
        // The data service is reached through a static Instance, so it is reset before parsing
        // here and again in Dispose; otherwise its rows would pass from test to test.
        InitialMibSelectionDataService.ResetForTests();
        // The text holds two tables parted by an empty line: the four starter ids, then a second
        // table with a header and no rows.
        InitialMibSelectionDataService.Instance.ParseInfo("MibId\n" + string.Join("\n", Starters) + "\n\nMibId,AdvertisingId\n");
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IGarvoServerApi>();
        InitialMibSelectionDataService.ResetForTests();
        _world.Dispose();
    }

    /// <summary>
    /// Steps at most 600 frames and returns the pick even if no selector has appeared by then, so a
    /// greeting that hangs shows up in the caller's assertions.
    /// </summary>
    private FtueDialogueAndPickFirstMib OpenPick(int seed)
    {
        var root = _world.World.Instantiate(FirstPlayFtueTemplate.Template);
        var pick = FirstPlayFtueTemplate.PickOf(root)!;
        // Set before the first frame is stepped, so that the order of the starters comes from the
        // seed and can be repeated.
        pick.Random = new SeededRandomSource(seed);
        pick.GameplayLoader = () => _levelLoads++;
        // The greeting's bubbles wait for a tap each.
        var answerer = new TutorialAnswerer(_world.Player.Host);
        for (var frame = 0; frame < 600 && pick.MibSelectors.Count == 0; frame++)
        {
            answerer.Answer();
            _world.Player.Host.Step();
        }

        return pick;
    }

    /// <summary>The crane over the carousel hangs its hook on a thin cable down its middle.</summary>
    [Fact]
    public void TheCranesCableIsAThinLineDownToItsHook()
    {
        var pick = OpenPick(7);
        var cable = pick.CraneAnimator!.Transform.Find(FirstPlayAnimators.Claw)!.Find("Cable")!.GameObject.GetComponent<Engine.Ui.RectTransform>()!;
        var claw = cable.Transform.Parent!.GameObject.GetComponent<Engine.Ui.RectTransform>()!;

        // The cable must be at least 1 unit wide and at most an eighth of the claw: a claw 80
        // units wide allows 1 to 10.
        Assert.InRange(cable.WorldRect.Width, 1f, claw.WorldRect.Width / 8f);
        Assert.Equal(claw.WorldRect.Center.X, cable.WorldRect.Center.X, 0.01f);
    }

    [Fact]
    public void TheStartersShowInASeededOrderWithTheFirstLitAndTheOthersDarkened()
    {
        var first = OpenPick(7).MibIds.ToList();
        // The first scene goes away and a frame passes before the second opens with the same rows
        // and seed, so equal orders can only come from the seed.
        _world.World.Destroy(_world.World.FindObjectOfType<Garvo.App.Scenes.FirstPlayFtueSceneRoot>()!.GameObject);
        _world.Player.Host.Step();
        InitialMibSelectionDataService.Instance.ParseInfo("MibId\n" + string.Join("\n", Starters) + "\n\nMibId,AdvertisingId\n");
        var pick = OpenPick(7);

        Assert.Equal(first, pick.MibIds);
        // Comparing sorted copies shows that the shuffle neither loses nor repeats a starter,
        // whatever order the seed gives.
        Assert.Equal(Starters.Order(), first.Order());
        Assert.Equal([false, true, true, true], pick.MibSelectors.Select(s => s.IsInShadow));
        Assert.Equal(first[0], pick.SelectedMibId);
    }

    [Fact]
    public void AFastAnswerStillKeepsTheClawFor265SecondsThenGrantsSelectsAndCompletesTheFirstLaunch()
    {
        var pick = OpenPick(3);
        var chosen = pick.SelectedMibId!;

        // The button is pressed twice within one frame; the single entry in StarterRequests below
        // shows that the second press sends nothing.
        pick.OnSelectMibButtonClick();
        pick.OnSelectMibButtonClick();
        // 2.5 s stays under the 2.65 s floor, so no load is expected yet; the further 0.3 s makes
        // 2.8 s and passes it. The count is copied in between because the loader goes on raising
        // it.
        _world.Player.Host.StepSeconds(2.5f);
        var loadsBeforeFloor = _levelLoads;
        _world.Player.Host.StepSeconds(0.3f);

        var tracker = _world.Player.Tracker;
        Assert.Equal(0, loadsBeforeFloor);
        Assert.Equal(1, _levelLoads);
        Assert.Equal([chosen], _server.StarterRequests);
        Assert.Equal(chosen, tracker.SelectedMibId);
        Assert.Contains(chosen, tracker.PlayerData!.OwnedMibs);
        Assert.Equal(["Set1"], tracker.PlayerData.StarterSetMibs);
        Assert.True(tracker.PlayerFtueTracker.IsFtueCompleted(FtueId.FirstLaunch));
        Assert.Equal(["FirstLaunch"], _server.Reports);
    }

    [Fact]
    public void ASlowAnswerLoadsTheLevelAsSoonAsItArrives()
    {
        var pick = OpenPick(3);
        // Hold keeps the answer back until Release. The 4 s wait is already past the 2.65 s floor,
        // so once the answer arrives nothing else delays the load and two frames are enough.
        _server.Hold = true;
        pick.OnSelectMibButtonClick();
        _world.Player.Host.StepSeconds(4f);
        var loadsWhileWaiting = _levelLoads;

        _server.Release();
        _world.Player.Host.Step(2);

        Assert.Equal(0, loadsWhileWaiting);
        Assert.Equal(1, _levelLoads);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APickAskedForAgainGoesOnWithTheFigureGrantedTheFirstTime(bool alreadyLoaded)
    {
        var pick = OpenPick(3);
        // A starter other than the one shown as selected, so that the assertions can tell the
        // server's figure from the one clicked.
        var earlier = Starters.First(s => s != pick.SelectedMibId);
        _server.EarlierPick = earlier;
        // In the true case the figure is owned before the answer comes, and the one-entry list
        // asserted below shows that granting does not add it twice.
        if (alreadyLoaded) _world.Player.Tracker.PlayerData!.OwnedMibs.Add(earlier);

        pick.OnSelectMibButtonClick();
        _world.Player.Host.StepSeconds(3f);

        var tracker = _world.Player.Tracker;
        Assert.Equal(1, _levelLoads);
        Assert.Equal(earlier, tracker.SelectedMibId);
        Assert.Equal([earlier], tracker.PlayerData!.OwnedMibs);
        Assert.True(tracker.PlayerFtueTracker.IsFtueCompleted(FtueId.FirstLaunch));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedOrRefusedAnswerGrantsNothingAndGoesBackToTheTitle(bool refused)
    {
        var pick = OpenPick(3);
        // With refused true the call succeeds but its answer turns the starter down; with refused
        // false the call itself fails. Both must end the same way: nothing owned, no completion,
        // and the title scene loaded.
        _server.Succeeds = refused;
        _server.RefusesStarter = refused;

        pick.OnSelectMibButtonClick();
        _world.Player.Host.StepSeconds(3f);

        Assert.Equal(0, _levelLoads);
        Assert.Empty(_world.Player.Tracker.PlayerData!.OwnedMibs);
        Assert.False(_world.Player.Tracker.PlayerFtueTracker.IsFtueCompleted(FtueId.FirstLaunch));
        Assert.Equal([Garvo.App.Scenes.SceneNames.Title], _world.Player.Scenes.Loaded);
        Assert.Contains(_world.Log.Errors, e => e.EndsWith("Error occurred when telling server about starter Mib!", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases fit rounding position × (count − 1): with four figures 0.16 gives 0.48 and index
    /// 0, 0.17 gives 0.51 and index 1, 0.55 gives 1.65 and index 2. A single figure is index 0 at
    /// any position.
    /// </summary>
    [Theory]
    [InlineData(0f, 4, 0)]
    [InlineData(0.16f, 4, 0)]
    [InlineData(0.17f, 4, 1)]
    [InlineData(0.55f, 4, 2)]
    [InlineData(1f, 4, 3)]
    [InlineData(1f, 1, 0)]
    public void TheCarouselPositionPicksTheNearestFigure(float position, int count, int index) =>
        Assert.Equal(index, FtueFirstMibSelectionController.IndexAt(position, count));
}
