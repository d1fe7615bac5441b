/*
 * Opens two tooltip buttons on one canvas and checks what closes them: each other, an opening
 * popup, the back key or a touch on the cover. The constructor registers the templates and
 * initializes the controller on the popup stack's world, so tooltips and popups share the
 * navigation under test. Disposing the stack is the only clean-up.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Hub;
using Garvo.Hub.Templates;
using Garvo.Tests.App;
using Garvo.Tests.App.Popups;
using Garvo.UiKit.Tooltips;

namespace Garvo.Tests.Hub;

/// <summary>Tooltip buttons on a hub canvas: one tooltip at a time, closed by popups and the back key.</summary>
[Collection(ShellCollection.Name)]
public sealed class TooltipButtonTests : IDisposable
{
    private readonly GamePopupStack _popups = new([PopupStackFixture.Template<PopupA>(null)]);
    private readonly TooltipButton _first;
    private readonly TooltipButton _second;

    public TooltipButtonTests()
    {
        TooltipTemplates.Register(_popups.World);
        TooltipController.Initialize(_popups.World);
        var canvas = _popups.World.CreateObject("Hub");
        ShellUi.Canvas(canvas, 10);
        _first = TooltipButtonTemplate.Build(canvas.Transform, "First", "SettingsPlayerIdTooltip", new Vector2(-200f, 0f));
        _second = TooltipButtonTemplate.Build(canvas.Transform, "Second", "SettingsPlayerIdTooltip", new Vector2(200f, 0f));
        _popups.Shell.Step();
    }

    public void Dispose() => _popups.Dispose();

    [Fact]
    public void OpeningASecondTooltipClosesTheFirst()
    {
        _first.OpenButton!.OnClick.Invoke();
        Assert.True(_first.IsShowing);
        // While its tooltip shows, the button cannot be pressed again and the cover takes touches
        // in its place.
        Assert.False(_first.OpenButton.Interactable);
        Assert.True(_first.ClickBlocker!.GameObject.ActiveSelf);

        // Nothing closes the first tooltip explicitly, so opening the second must do it and make
        // the first button usable again.
        _second.TooltipClicked();

        Assert.False(_first.IsShowing);
        Assert.True(_first.OpenButton.Interactable);
        Assert.True(_second.IsShowing);
    }

    [Fact]
    public void APopupOpeningClosesTheTooltipAndWhileItShowsOnlyAnUnsuppressedButtonOpens()
    {
        _first.TooltipClicked();
        _popups.Manager.ShowPopup<PopupA>(false);
        // Checked before the popups settle, so the tooltip has to close as the popup is shown, not
        // when its opening ends.
        Assert.False(_first.IsShowing);
        _popups.Settle();

        _first.TooltipClicked();
        // The first button keeps its default suppression and ignores the click; only the second is
        // allowed to open over a popup.
        _second.SuppressIfPopupShowing = false;
        _second.TooltipClicked();

        Assert.False(_first.IsShowing);
        Assert.True(_second.IsShowing);
    }

    [Fact]
    public void TheBackKeyFirstClosesTheTooltipThenActsBeneath()
    {
        // The popup comes first, because opening it later would close the tooltip.
        _popups.Show<PopupA>();
        _first.SuppressIfPopupShowing = false;
        _first.TooltipClicked();

        // The first press is used up by the tooltip and leaves the popup alone; the second closes
        // the popup.
        _popups.Navigation.NavigateBack();
        _popups.Settle();
        Assert.False(_first.IsShowing);
        Assert.IsType<PopupA>(_popups.Current);
        _popups.Navigation.NavigateBack();
        _popups.Settle();

        Assert.Null(_popups.Current);
    }

    [Fact]
    public void ATouchOnTheCoverClosesIt()
    {
        _first.TooltipClicked();

        _first.ClickBlocker!.OnClick.Invoke();

        Assert.False(_first.IsShowing);
        Assert.False(_first.ClickBlocker.GameObject.ActiveSelf);
    }
}
