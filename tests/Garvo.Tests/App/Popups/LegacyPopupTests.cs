/*
 * Checks when Popup accepts a Show or Hide and how its static open count follows, with a new shell
 * world for each test. Popups are bare components on their own objects, so no manager or template
 * takes part.
 */
using Garvo.App.Popups;

namespace Garvo.Tests.App.Popups;

[Collection(ShellCollection.Name)]
public sealed class LegacyPopupTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    private Popup Make(string name) => _shell.World.CreateObject(name).AddComponent<Popup>();

    [Fact]
    public void TheCoolDownIsSharedAndInRealTime_TheSecondOpeningIsDropped()
    {
        var first = Make("First");
        var second = Make("Second");
        _shell.World.Time.TimeScale = 0f;
        _shell.Step();
        first.Show();
        // The clock stands still here, so just this real time counts: 0.1 s is still within the
        // cool-down, while about 0.2 s after the next advance is past it.
        _shell.Host.AdvanceRealTime(0.1);
        _shell.Step();
        second.Show();
        Assert.True(first.IsOpen);
        Assert.False(second.IsOpen);
        Assert.Equal(1, Popup.OpenPopupCount);

        _shell.Host.AdvanceRealTime(0.1);
        _shell.Step();
        second.Show();
        Assert.True(second.IsOpen);
        Assert.Equal(2, Popup.OpenPopupCount);
    }

    [Fact]
    public void ShowingAnOpenOne_AndHidingAClosedOne_ChangeNothing_DisablingAnOpenOneClosesIt()
    {
        var popup = Make("Popup");
        var changes = new List<bool>();
        popup.EventStateChange += changes.Add;
        _shell.Step();
        // Hiding before the first Show must raise no event, or the list would start with false.
        popup.Hide();
        popup.Show();
        popup.Show();
        Assert.Equal(1, Popup.OpenPopupCount);
        popup.GameObject.SetActive(false);
        Assert.Equal(0, Popup.OpenPopupCount);
        Assert.Equal(new[] { true, false }, changes);
        Assert.False(Popup.AreAnyPopupsShowing);
    }
}
