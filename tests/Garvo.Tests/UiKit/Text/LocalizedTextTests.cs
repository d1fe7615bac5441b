/*
 * Exercises the text localizers, the scene object localizer, the text adapter and the input
 * validator on a headless host. Each test builds its components in a small world, steps the host
 * or changes the language, then reads what the display shows. Localizer and LocalizationSettings
 * are static, so the constructor loads a fresh three-row table before each test and Dispose resets
 * Localizer afterwards.
 */
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;
using Garvo.Tests.UiKit.Localization;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Tests.UiKit.Text;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which keeps classes in this collection
/// from changing the static Localizer under each other.
/// </summary>
[Collection("Localizer")]
public sealed class LocalizedTextTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public LocalizedTextTests()
    {
        Localizer.ResetForTests();
        Localizer.Platform = new FakeLocalizationPlatform();
        LocalizationSettings.Instance = new LocalizationSettings();
        // The header row names the languages; each later row is a key followed by its texts. The
        // score row carries placeholders for the fields test.
        Localizer.AddKeysFromString("Key,English,French\ngreeting,Hello,Bonjour\nscore,Score {0} of {1},Score {0} sur {1}");
    }

    public void Dispose() => Localizer.ResetForTests();

    private (T Localizer, UiText Text) Make<T>(bool rich, string key) where T : BaseLocalizer, new()
    {
        // The scope stays open until the method returns, so RichText and the key are set before
        // the build ends.
        using var scope = _host.World.BeginBuild();
        var gameObject = _host.World.CreateObject(typeof(T).Name);
        var text = gameObject.AddComponent<UiText>();
        text.RichText = rich;
        var localizer = gameObject.AddComponent<T>();
        localizer.id = key;
        return (localizer, text);
    }

    [Fact]
    public void AllCapsText_FollowsLanguageChanges()
    {
        var (localizer, text) = Make<UITextLocalizer>(rich: false, "greeting");
        localizer.AllCaps = true;
        _host.Step();
        Assert.Equal("HELLO", text.Text);
        // No step follows the language change, so the refresh has to happen within SetLanguage.
        Localizer.SetLanguage("French");
        Assert.Equal("BONJOUR", text.Text);
    }

    /// <summary>
    /// A missing key is shown as a space and the key, so "{0}!" gives " missing!". For an empty key
    /// the rich display gets "[No Key] " in the placeholder, while the plain one gets nothing.
    /// </summary>
    [Theory]
    [InlineData(true, "missing", " missing!")]
    [InlineData(true, "", "[No Key] !")]
    [InlineData(false, "", "!")]
    public void FormattedLocalizers_FillTheirFormat(bool rich, string key, string expected)
    {
        UiText text;
        if (rich)
        {
            var made = Make<StringFormattedTexmoraLocalizer>(true, key);
            made.Localizer.format = "{0}!";
            text = made.Text;
        }
        else
        {
            var made = Make<StringFormattedUITextLocalizer>(false, key);
            made.Localizer.format = "{0}!";
            text = made.Text;
        }
        _host.Step();
        Assert.Equal(expected, text.Text);
    }

    [Fact]
    public void BlankKeys_AreIgnoredOnlyWhenTheSettingSaysSo()
    {
        var (localizer, text) = Make<UITextLocalizer>(rich: false, "greeting");
        _host.Step();
        // With this setting on, the id setter drops a blank key, so both the old key and its text
        // survive.
        LocalizationSettings.Instance = new LocalizationSettings { IgnoreMissingKeys = true };
        localizer.id = "  ";
        Assert.Equal("greeting", localizer.id);
        Assert.Equal("Hello", text.Text);

        // With default settings the same blank key is accepted and handled as missing: one space
        // plus the two-space key makes three spaces.
        LocalizationSettings.Instance = new LocalizationSettings();
        localizer.id = "  ";
        Assert.Equal("   ", text.Text); // a space and the blank key
    }

    [Fact]
    public void TextWithFields_UsesTheKeyAsAFormat()
    {
        var (localizer, text) = Make<TextWithFieldLocalizer>(rich: false, "score");
        localizer.fields = new[] { "3", "5" };
        // PushRefresh formats the looked-up "Score {0} of {1}" with the fields at once, without a
        // host step.
        localizer.PushRefresh();
        Assert.Equal("Score 3 of 5", text.Text);
    }

    [Fact]
    public void SceneObjectLocalizer_ActivatesTheCurrentLanguagesObject_OrTheFirst()
    {
        var english = _host.World.CreateObject("en");
        var french = _host.World.CreateObject("fr");
        var localizer = _host.World.CreateObject("images").AddComponent<SceneObjectLocalizer>();
        localizer.localizedImages = new[]
        {
            new SceneObjectLocalizer.LocalizedImage { language = "English", sceneObjectToUse = english },
            new SceneObjectLocalizer.LocalizedImage { language = "French", sceneObjectToUse = french },
        };
        _host.Step();
        Localizer.SetLanguage("French");
        Assert.True(french.ActiveSelf && !english.ActiveSelf);
        // No entry has German, so the first array entry is activated; reordering the array would
        // change this fallback.
        Localizer.SetLanguage("German");
        Assert.True(english.ActiveSelf && !french.ActiveSelf);
    }

    [Fact]
    public void Adapter_WritesWholeSizesToPlainAndFractionalToRichDisplays()
    {
        var plain = _host.World.CreateObject("plain");
        var plainText = plain.AddComponent<UiText>();
        plainText.RichText = false;
        var plainAdapter = plain.AddComponent<ZanrowTextAdapter>();
        var rich = _host.World.CreateObject("rich");
        var richText = rich.AddComponent<UiText>();
        richText.RichText = true;
        var richAdapter = rich.AddComponent<ZanrowTextAdapter>();

        // A plain display truncates, giving 17 where rounding would give 18.
        plainAdapter.Size = 17.9f;
        richAdapter.Size = 17.9f;
        Assert.Equal(17f, plainText.FontSize);
        Assert.Equal(17.9f, richText.FontSize);

        // The display receives an empty string, but the adapter still reports the null it was
        // given.
        plainAdapter.Text = null;
        Assert.Equal("", plainText.Text);
        Assert.Null(plainAdapter.Text);
    }

    [Theory]
    [InlineData('.', true, false)]
    [InlineData('-', true, false)]
    [InlineData('+', true, true)]
    [InlineData('.', false, true)]
    [InlineData('a', true, true)]
    public void Validator_RefusesPunctuationOnlyWhenApprovedOnly(char c, bool approvedOnly, bool accepted)
    {
        var validator = new CustomTexmoraInputValidator { shouldAllowOnlyApprovedCharacters = approvedOnly };
        var text = "ab";
        // The caret sits between a and b. An accepted '+' gives "a+b" and moves it to 2; a refused
        // character returns '\0' and leaves text and caret alone.
        var position = 1;
        var answer = validator.Validate(ref text, ref position, c);
        Assert.Equal(accepted ? c : '\0', answer);
        Assert.Equal(accepted ? $"a{c}b" : "ab", text);
        Assert.Equal(accepted ? 2 : 1, position);
    }
}
