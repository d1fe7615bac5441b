/*
 * Checks that the token counter's object is active just while its count is above zero, and that
 * hiding the count text is separate from hiding the object.
 */
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui.Text;
using Garvo.Level.Hud;

namespace Garvo.Tests.Level.Views;

public sealed class TokenCollectionCountDisplayTests
{
    [Fact]
    public void TheDisplayHidesAtStartAndShowsExactlyWhileItsCountIsAboveZero()
    {
        var host = new HeadlessHost();
        var display = host.World.CreateObject("Tokens").AddComponent<TokenCollectionCountDisplay>();
        display.CountText = display.GameObject.AddComponent<UiText>();
        host.Step();
        var shown = new List<(bool, string)> { (display.GameObject.ActiveSelf, display.CountText.Text) };

        // Going back to 0 still writes "0" although the object is hidden, while before any count
        // is set the text is empty.
        foreach (var count in new[] { 3, 0, 1 })
        {
            display.Count = count;
            shown.Add((display.GameObject.ActiveSelf, display.CountText.Text));
        }

        // This disables the text component alone; the count stays 1 and the object stays active.
        display.CountVisible = false;

        Assert.Equal([(false, ""), (true, "3"), (false, "0"), (true, "1")], shown);
        Assert.Equal((1, false, true), (display.Count, display.CountText.Enabled, display.GameObject.ActiveSelf));
    }
}
