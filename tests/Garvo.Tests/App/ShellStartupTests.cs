/*
 * Starts the shell in a headless world and checks what it leaves behind: registered services, the
 * first scene, a popup that can be shown and icons inside text. Each test gets its own
 * ShellFixture, which resets the process-wide state before making its world and again on disposal.
 * Scene loads and popups take frames to settle, so the tests step the world between an action and
 * its assertions.
 */
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Startup;
using Garvo.App.Templates;
using Garvo.Engine.Assets;
using Garvo.Foundation.Services;

namespace Garvo.Tests.App;

[Collection(ShellCollection.Name)]
public sealed class ShellStartupTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void Start_MakesEveryLongLivedPiece_LoadsTheFirstScreen_AndAnErrorPopupCanShow()
    {
        var assets = new AssetSystem(_shell.World, new AssetSystemConfig(null, null));
        var shell = ShellStartup.Start(_shell.World, assets, [], SceneNames.Splash);
        _shell.Step(2);

        Assert.Same(shell.SceneController, ServiceLocator.Get<ISceneController>());
        Assert.True(shell.SceneController.IsSceneActive(SceneNames.Splash));
        Assert.Same(shell.Popups, PopupManager.Instance);
        Assert.Same(shell.Navigation, Garvo.App.Navigation.NavigationController.Instance);
        Assert.NotNull(Garvo.UiKit.Tooltips.TooltipController.Instance);

        var error = shell.Popups.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(true,
            new(ErrorMessageParameters.ConnectionErrorKey, ErrorMessageParameters.ConnectionErrorReasonKey));
        Assert.NotNull(error);
        _shell.Step();
        Assert.True(error!.GameObject.ActiveInHierarchy);
        Assert.Same(error, shell.Navigation.Top);

        // Moving to another scene must leave the popup manager alive, while Splash drops out of
        // the active names and the new scene stands alone.
        shell.SceneController.LoadScene(SceneNames.FirstPlayFtue);
        _shell.Step(2);
        Assert.False(shell.Popups.IsDestroyed);
        Assert.Equal(new[] { SceneNames.FirstPlayFtue }, shell.SceneController.ActiveSceneNames);
    }

    /// <summary>A price in the hub, the first screen after a restart, shows its coin before any level has been played.</summary>
    [Fact]
    public void Start_LetsEveryTextShowTheGamesIconsInline()
    {
        var warnings = new List<string>();
        // The capture has to be running before the text is built, because a missing icon is only
        // noticed through the line logged for it.
        using var capture = Engine.Diagnostics.EngineLog.Capture((_, line) => warnings.Add(line));
        ShellStartup.Start(_shell.World, new AssetSystem(_shell.World, new AssetSystemConfig(null, null)), []);
        var price = _shell.World.CreateObject("Cost").AddComponent<Engine.Ui.Text.UiText>();
        price.Text = $"<sprite name={Garvo.Art.ArtNames.Coin}> 1,500";
        // Builds the mesh on demand, so the sprite tag is resolved here without stepping a frame.
        price.GetMesh();

        Assert.NotNull(Engine.Ui.Text.TextSpriteRegistry.For(_shell.World).Find(Garvo.Art.ArtNames.Coin));
        Assert.DoesNotContain(warnings, w => w.Contains("no sprite named"));
    }
}
