/*
 * Checks number and count formatting against the built-in localization table. Localizer is static,
 * so the constructor resets it, installs a fake platform and loads the table, and each test then
 * selects its language before asking for text. The class shares the Localizer collection so that
 * another test there cannot switch the language halfway through.
 */
using Garvo.Engine.Assets;
using Garvo.Rewards;
using Garvo.Rewards.LuckyBox;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Rewards.ScoreRoad;
using Garvo.Tests.UiKit.Localization;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Rewards;

/// <summary>Score-road labels and counted texts in the built-in table's languages.</summary>
[Collection("Localizer")]
public sealed class CountAndScoreTextTests : IDisposable
{
    private static readonly string[] Languages = { "English", "French", "Italian", "German", "Spanish", "Dutch", "LATAM", "Portuguese" };

    public CountAndScoreTextTests()
    {
        // Reset comes first, since it would otherwise discard the platform and keys set next.
        Localizer.ResetForTests();
        Localizer.Platform = new FakeLocalizationPlatform();
        Localizer.AddKeysFromString(BuiltInResources.FromDefaultLocation().LoadText("localization"));
    }

    public void Dispose() => Localizer.ResetForTests();

    /// <summary>
    /// Decimals are cut, not rounded: 1,660 gives 1.6K, and 999,999 stays at 999.9K instead of
    /// turning into 1000K. A zero decimal is left out, so 40,000 reads 40K.
    /// </summary>
    [Theory]
    [InlineData("English", 13_333L, "13.3K")]
    [InlineData("English", 40_000L, "40K")]
    [InlineData("English", 999_999L, "999.9K")]
    [InlineData("English", 2_500_000L, "2.5M")]
    [InlineData("English", 1_660L, "1.6K")]
    [InlineData("German", 13_333L, "13,3 Tsd.")]
    [InlineData("French", 2_000_000_000L, "2 Md")]
    public void AMilestoneLabelShowsAtMostOneDecimalInTheLanguagesFormat(string language, long score, string label)
    {
        Localizer.SetLanguage(language);

        Assert.Equal(label, ScoreRoadLayout.ScoreLabelText(score));
    }

    public static TheoryData<string, string> CountedKeysInEveryLanguage()
    {
        var data = new TheoryData<string, string>();
        // Eight languages with two keys each make sixteen cases; a counted text added later needs
        // its key here to be covered.
        foreach (var language in Languages)
        {
            data.Add(language, MibStarSequence.AwardedQuantityKey);
            data.Add(language, LuckyBoxInfoSlideUi.ProgressKey);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(CountedKeysInEveryLanguage))]
    public void OneCopyReadsSingularAndOtherCountsPlural(string language, string key)
    {
        Localizer.SetLanguage(language);

        Assert.Equal(key + CountText.SingularSuffix, CountText.KeyFor(key, 1));
        Assert.Equal(key, CountText.KeyFor(key, 2));
        // Zero takes the plural key, so only a count of exactly 1 gets the suffix.
        Assert.Equal(key, CountText.KeyFor(key, 0));
        // The two texts must differ in each language, which catches a singular row copied from the
        // plural.
        Assert.NotEqual(Localizer.GetText(key), Localizer.GetText(key + CountText.SingularSuffix));
    }

    /// <summary>
    /// A count of 1 picks the singular sentence. 1200 picks the plural and is grouped by language:
    /// 1,200 in English, 1.200 in German.
    /// </summary>
    [Theory]
    [InlineData("English", 1, "1 copy left in all")]
    [InlineData("English", 1200, "1,200 copies left in all")]
    [InlineData("German", 1200, "Insgesamt noch 1.200 Exemplare")]
    public void TheLuckyPoolsCopiesLeftUseTheCountsFormAndTheLanguagesDigits(string language, int left, string text)
    {
        Localizer.SetLanguage(language);

        Assert.Equal(text, LuckyBoxInfoSlideUi.ProgressText(left));
    }

    /// <summary>
    /// This general form puts a space before the unit, 2.5 M, where the score-road label reads
    /// 2.5M.
    /// </summary>
    [Theory]
    [InlineData("German", 1_500L, "1,5 Tsd.")]
    [InlineData("English", 2_500_000L, "2.5 M")]
    public void AbbreviatedNumbersUseTheLanguagesDigitsNotTheDevicesCulture(string language, long number, string text)
    {
        Localizer.SetLanguage(language);

        Assert.Equal(text, Localizer.GetAbbreviatedNumber(number, 1));
    }
}
