/*
 * Sets a coin price on a bare CostWidget and checks that the label follows the digit grouping of
 * the language chosen in the static Localizer, which is reset around each test.
 */
using Garvo.Engine.Scene;
using Garvo.Hub.Store;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Tests.Hub.Store;

/// <summary>A price groups its digits as the player's language does, as every other number of the game.</summary>
[Collection("Localizer")]
public sealed class CostWidgetTests : IDisposable
{
    public CostWidgetTests()
    {
        Localizer.ResetForTests();
        // The Numerical row names the culture for each language: en-US writes 1,500 and de-DE
        // writes 1.500.
        Localizer.AddKeysFromString("Key,English,German\nNumerical,en-US,de-DE\n");
    }

    public void Dispose() => Localizer.ResetForTests();

    [Theory]
    [InlineData(Localizer.Language.English, "<sprite name=Coin>1,500")]
    [InlineData(Localizer.Language.German, "<sprite name=Coin>1.500")]
    public void APriceIsGroupedAsTheLanguageGroupsNumbers(Localizer.Language language, string expected)
    {
        Localizer.SetLanguage(language);
        var world = new World();
        var widget = world.CreateObject("Cost").AddComponent<CostWidget>();
        widget.CostText = world.CreateObject("Label").AddComponent<ZanrowTextAdapter>();

        widget.SetCost(CostType.Coin, 1500);

        Assert.Equal(expected, widget.CostText.Text);
        // Cuts off the sprite tag, so the remaining digits are compared with what LocalizeNumber
        // gives.
        Assert.Equal(Localizer.LocalizeNumber(1500), expected["<sprite name=Coin>".Length..]);
    }
}
