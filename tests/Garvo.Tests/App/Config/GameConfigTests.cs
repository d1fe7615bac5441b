/*
 * Checks how the game's configuration is parsed from JSON, filled with code defaults and reached
 * through static accessors. Tests either load the shipped asset with CreateInstance or parse a
 * small snippet and install it with SetForTests, then read the result through GameConfig. That
 * configuration is one static instance, so it is reset before and after each test and the class
 * runs in a collection of its own.
 */
using Garvo.App.Config;
using Garvo.Engine.Assets;
using Garvo.Engine.Audio;
using Garvo.Engine.Audio.Synthesis;
using Garvo.Engine.Maths;
using Garvo.Rewards;
using Garvo.UiKit.Audio;

namespace Garvo.Tests.App.Config;

/// <summary>
/// Parallel running is turned off because a configuration installed here is visible to the whole
/// process and would change the results of tests running beside it.
/// </summary>
[CollectionDefinition("GameConfig", DisableParallelization = true)]
public sealed class GameConfigCollection;

[Collection("GameConfig")]
public sealed class GameConfigTests : IDisposable
{
    /// <summary>
    /// The reset before each test matters as much as the one after: CreateInstance keeps an
    /// existing configuration, so a leftover one would be tested in place of the shipped asset.
    /// </summary>
    public GameConfigTests() => GameConfig.ResetForTests();

    public void Dispose() => GameConfig.ResetForTests();

    [Fact]
    public void ShippedAsset_Loads_AndFieldsItLeavesOutKeepTheirDefaults()
    {
        GameConfig.CreateInstance(BuiltInResources.FromDefaultLocation());
        Assert.Equal(8, GameConfig.GameplayConfig.BoardSettings.BoardWidth);
        Assert.Equal("MainHubScene", GameConfig.GameplayConfig.Flow.MainHubSceneName);
        Assert.Equal(0.35f, GameConfig.GameplayConfig.EndSequence.DelayPerSwap);
        Assert.Equal("Jessop1985", GameConfig.MibsConfig.DefaultMibId);
        // 0.5019608 is 128 / 255, the middle grey of an 8-bit colour channel.
        Assert.Equal(new Color(0.5019608f, 0.5019608f, 0.5019608f), GameConfig.GameplayConfig.MibVisuals.SelectionColor);
        Assert.Equal(1f, GameConfig.GameplayConfig.Hint.BounceCurve.Evaluate(0.5f), 3);
        Assert.Equal("GARVO", GameConfig.PlatformGroupConfig.CurrentPlatformConfig.PlayFabTitleId);
        Assert.Equal(4, GameConfig.StoreConfig.defaultStoreInformation.GetStoreCoinItems().Count);
        Assert.Equal(199u, GameConfig.StoreConfig.defaultStoreInformation.GetStoreCoinItems()[0].VirtualCurrencyPrices!["RM"]);
    }

    /// <summary>
    /// The asset holds only the sound's name, so a misspelt one would go unnoticed until the sound
    /// was played. Looking it up among the registered synthesized clips catches it here.
    /// </summary>
    [Fact]
    public void SoundsTheShippedAssetNames_AreEffectsOfTheGame()
    {
        GameConfig.CreateInstance(BuiltInResources.FromDefaultLocation());
        var clips = new AudioClipLibrary();
        SynthesizedSounds.RegisterAll(clips);
        var library = new SfxLibrary(clips);
        Assert.NotNull(library.TryGet(GameConfig.PreLevelBoostersConfig.preLevelBoosterBoardCreationAudio));
    }

    [Fact]
    public void CodeDefaults_NameTheUnifiedContentFileFromTheContentVersion()
    {
        // An empty object sets no field, so everything read afterwards comes from the code's
        // defaults.
        GameConfig.SetForTests(GameConfig.Parse("{}"));
        Assert.Equal("client-config-0.8.0", GameConfig.UnifiedContentFileName);
        Assert.Equal("LocalizationConfig/", GameConfig.LocalizationConfig.dataFileCdnPath);
    }

    [Fact]
    public void SecondCreateInstance_KeepsTheFirst()
    {
        // The version 1.0.0 marks the first configuration, so it would be lost if the second call
        // replaced it.
        GameConfig.SetForTests(GameConfig.Parse("""{ "_CDNFileVersion": "1.0.0" }"""));
        GameConfig.CreateInstance(BuiltInResources.FromDefaultLocation());
        Assert.Equal("1.0.0", GameConfig.CDNFileVersion);
    }

    /// <summary>
    /// "box_gold" has an entry with 48 hours and no minutes, which count as 0. "box_other" has none
    /// and falls back to the default of 24 hours.
    /// </summary>
    [Theory]
    [InlineData("box_gold", 48, 0)]
    [InlineData("box_other", 24, 0)]
    public void PopupCooldown_ComesFromTheItemsEntryOrTheDefault(string itemId, int hours, int minutes)
    {
        GameConfig.SetForTests(GameConfig.Parse("""
            { "_buyMibBoxReminderConfig": { "BuyMibBoxReminderList": [ { "ItemId": "box_gold", "CooldownHours": 48 } ] } }
            """));
        Assert.Equal(new TimeSpan(hours, minutes, 0), GameConfig.BuyMibBoxReminderConfig.GetPopupCooldown(itemId));
    }

    [Fact]
    public void ReadDefaultCooldown_IsRecomputedFromItsHoursAndMinutes()
    {
        // The cooldown has to be worked out after the JSON is read: 1 hour and 30 minutes give
        // 1:30, whereas a value computed from the code defaults would still be 24 hours.
        var config = GameConfig.Parse("""{ "_buyMibBoxReminderConfig": { "DefaultCooldownHours": 1, "DefaultCooldownMinutes": 30 } }""");
        GameConfig.SetForTests(config);
        Assert.Equal(new TimeSpan(1, 30, 0), GameConfig.BuyMibBoxReminderConfig.GetPopupCooldown("anything"));
    }

    /// <summary>
    /// Sprites and font icons are separate lists, so an entry in one does not imply the other. A
    /// missing type or icon id gives null, not an exception.
    /// </summary>
    [Fact]
    public void BoxWithASpriteButNoFontIcon_HasNoFontIcon()
    {
        GameConfig.SetForTests(GameConfig.Parse("""
            { "_storeConfig": { "mysteryBoxSpritesByType": [ { "MysteryBoxType": "GoldMystery", "Sprite": "gold" } ] } }
            """));
        Assert.Equal("gold", GameConfig.StoreConfig.GetMysteryBoxSpriteByType(MysteryBoxType.GoldMystery));
        Assert.Null(GameConfig.StoreConfig.GetMysteryBoxFontIconByType(MysteryBoxType.GoldMystery));
        Assert.Null(GameConfig.StoreConfig.GetIconByIconId("unknown"));
    }

    /// <summary>
    /// Duplicates in the asset must neither throw nor overwrite: the later "second" and "b" are
    /// ignored.
    /// </summary>
    [Fact]
    public void RepeatedIconIdsAndBoxTypes_KeepTheirFirstEntry()
    {
        GameConfig.SetForTests(GameConfig.Parse("""
            { "_storeConfig": {
                "iconIdMapEntries": [ { "iconId": "coin", "iconSprite": "first" }, { "iconId": "coin", "iconSprite": "second" } ],
                "mysteryBoxFontIconsByType": [ { "MysteryBoxType": "GoldMystery", "FontIcon": "a" }, { "MysteryBoxType": "GoldMystery", "FontIcon": "b" } ] } }
            """));
        Assert.Equal("first", GameConfig.StoreConfig.GetIconByIconId("coin"));
        Assert.Equal("a", GameConfig.StoreConfig.GetMysteryBoxFontIconByType(MysteryBoxType.GoldMystery));
    }

    /// <summary>
    /// The cases cover text that is not JSON, a position with a single number, an unreadable
    /// colour, a null section and a null string deep inside one. Each must surface as the same
    /// InvalidDataException naming GameConfig, whatever went wrong underneath.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{ "_gameplayConfig": { "_gameplayTimeConfig": { "WarningImpactStartPosition": [1] } } }""")]
    [InlineData("""{ "_gameplayConfig": { "_mibVisualsConfig": { "SelectionColor": "purple-ish" } } }""")]
    [InlineData("""{ "_storeConfig": null }""")]
    [InlineData("""{ "_gameplayConfig": { "_flowConfig": { "MainHubSceneName": null } } }""")]
    public void MalformedAsset_GivesAClearError(string json)
    {
        var error = Assert.Throws<InvalidDataException>(() => GameConfig.Parse(json));
        Assert.Contains("GameConfig", error.Message);
    }

    /// <summary>
    /// Relies on the constructor's reset, which leaves no configuration in place. The accessor must
    /// then throw and name the call that is needed, not return null.
    /// </summary>
    [Fact]
    public void AccessorsBeforeCreation_SayWhatIsMissing() =>
        Assert.Contains("CreateInstance", Assert.Throws<InvalidOperationException>(() => GameConfig.MibsConfig).Message);
}
