/*
 * Checks which scene a restart from the title opens, by giving a new player a set of completed
 * tutorials and asking LoadingScreenUi for the entry scene. The choice depends on the tutorial
 * tracker alone, so no title screen or start-up is needed.
 */
using Garvo.App.Title;
using Garvo.Tests.Player;
using Garvo.Tutorial;

namespace Garvo.Tests.App;

/// <summary>The entry scene the title's restart opens, from the tutorial progress.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class TitleRestartTests : IDisposable
{
    private readonly PlayerTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The scene is that of the next step due, so it alternates as tutorials are added: nothing
    /// done opens the first-play scene, FirstLaunch leads to Gameplay, and adding FirstGameplay
    /// leads to the hub.
    /// </summary>
    [Theory]
    [InlineData(new FtueId[0], "FirstPlayFtue")]
    [InlineData(new[] { FtueId.FirstLaunch }, "Gameplay")]
    [InlineData(new[] { FtueId.FirstLaunch, FtueId.FirstGameplay }, "MainHubScene")]
    [InlineData(new[] { FtueId.FirstLaunch, FtueId.FirstGameplay, FtueId.FirstHub }, "Gameplay")]
    [InlineData(new[] { FtueId.FirstLaunch, FtueId.FirstGameplay, FtueId.FirstHub, FtueId.SecondGameplay, FtueId.SecondHubBoosters }, "Gameplay")]
    [InlineData(new[] { FtueId.FirstLaunch, FtueId.FirstGameplay, FtueId.FirstHub, FtueId.SecondGameplay, FtueId.SecondHubBoosters, FtueId.ThirdGameplay }, "MainHubScene")]
    public void TheEntrySceneFollowsTheTutorials(FtueId[] completed, string entry)
    {
        _world.NewPlayer();
        _world.Tracker.PlayerFtueTracker.SetCompletedFtues(completed.Select(id => id.ToString()));

        Assert.Equal(entry, LoadingScreenUi.GetEntrySceneName(_world.Tracker.PlayerFtueTracker));
    }
}
