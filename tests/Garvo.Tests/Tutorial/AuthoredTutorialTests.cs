/*
 * Instantiates the tutorial-bearing templates, the level scene and the hub in one test world,
 * gathers the FtueStep components found there and asks each for its own validity check. A failing
 * step becomes one line of text with its type, object and message, so the last assertion shows the
 * failures together instead of stopping at the first.
 */
using Garvo.Tests.Hub.MainHub;
using Garvo.Tests.Level;
using Garvo.Tutorial;
using Garvo.Tutorial.Templates;

namespace Garvo.Tests.Tutorial;

/// <summary>The authoring check of every step the game's scenes hold.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class AuthoredTutorialTests : IDisposable
{
    private readonly HubTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void EveryAuthoredStepPassesItsAuthoringCheck()
    {
        var world = _world.Level.World;
        world.Instantiate(FirstPlayFtueTemplate.Template);
        world.Instantiate(Garvo.Rewards.Templates.MysteryBoxTemplates.BoxSlide);
        world.Instantiate(Garvo.Rewards.Templates.MysteryBoxTemplates.OpeningSlide);
        world.Instantiate(Garvo.Hub.Templates.PreLevelTemplates.MibSelection);
        _world.Level.LoadLevel();
        // ToList fixes the level's steps before the hub is loaded; the later search is joined to
        // them, and Distinct drops a step found both times.
        var level = world.FindObjectsOfType<FtueStep>(true).ToList();
        var hub = _world.LoadHub();
        hub.OpenPreLevelSlide();
        _world.StepSeconds(0.5f);
        var steps = level.Concat(world.FindObjectsOfType<FtueStep>(true)).Distinct().ToList();

        var failures = steps.Select(s => s.IsValid(out var message) ? null : s.GetType().Name + " on " + s.GameObject.Name + ": " + message).OfType<string>();

        // Without this floor, a search that found nothing would leave failures empty and the test
        // would pass.
        Assert.True(steps.Count > 100, $"Only {steps.Count} authored steps were found.");
        Assert.Empty(failures);
    }
}
