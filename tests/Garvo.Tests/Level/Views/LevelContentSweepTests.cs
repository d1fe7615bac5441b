/*
 * Checks authored content against lists kept here, without playing a level. One test builds each
 * named animator controller and looks for the parameters listed for it. The other loads the
 * built-in localization and asks for each listed text in eight languages. The lists are written by
 * hand, so a parameter or text that a view starts to use is covered only once it is added to them.
 */
using Garvo.Board.Templates;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Assets;
using Garvo.Level.Templates;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Level.Views;

/// <summary>The level's authored content: every animator parameter its views drive is in their controllers, every text in eight languages.</summary>
[Collection("Localizer")]
public sealed class LevelContentSweepTests : IDisposable
{
    /// <summary>
    /// The names are passed to the localizer as they stand, so they have to match its own language
    /// names, including "LATAM".
    /// </summary>
    private static readonly string[] Languages = ["English", "French", "Italian", "German", "Spanish", "Dutch", "LATAM", "Portuguese"];

    public void Dispose() => Localizer.ResetForTests();

    /// <summary>
    /// Each row pairs a key of the Controller switch with parameter names separated by single
    /// spaces. A new row needs its own arm there, because an unknown key falls through to the
    /// rainbow controller.
    /// </summary>
    public static TheoryData<string, string> Parameters => new()
    {
        { "Clock", "Uptick Countdown SecondsLeft SecondsAreEven Warning IsWarning IsBonus" },
        { "ClockScrim", "Active" },
        { "FrenzBar", "Fill Active Warning" },
        { "Backdrop", "Fill Warning Active FrenzActive IsBonus" },
        { "Meter", "Active SkipIris Fill Playing IsEventMeter" },
        { "MibDisplay", "OnSuperStart OnSuperEnd" },
        { "Counter", "Hit HitSmall" },
        { "Stinger", "Active" },
        { "Shuffle", "Shuffle" },
        { "ReadyGoIntro", "Active" },
        { "Countdown", "Restart Step" },
        { "ReadyGoEntry", "IsShowing Restart" },
        { "EndView", "Start End IsBonus" },
        { "CoinDisplay", "Active" },
        { "TokenSpin", "Spin IsCollected IsFlying" },
        { "CollectibleAttention", "AttentionState Attention" },
        { "Badge", "Show" },
        { "Rainbow", "Rainbow" },
        { "ScoreMachine", "SkipHighScore ScoreShimmer EnterGlow ExitGlow IsMeterFlashing IsHighScore" },
        { "ScoreContainer", "Appear" },
        { "ConveyorHook", "IsOpen" },
        { "PowerupShimmer", "Shimmer ShimmerRotated" },
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void EveryParameterTheViewsDriveIsInItsController(string controller, string names)
    {
        // Parameters are compared by name alone, not by type, and a controller may have more of
        // them than the row lists.
        var parameters = Controller(controller).Parameters.Select(p => p.Name).ToHashSet();

        Assert.All(names.Split(' '), name => Assert.Contains(name, parameters));
    }

    [Fact]
    public void EveryLevelTextIsThereInEightLanguages()
    {
        Localizer.ResetForTests();
        // This loads the localization resource itself, not a short table made for the test, after
        // the reset has cleared texts left by others.
        Localizer.AddKeysFromString(BuiltInResources.FromDefaultLocation().LoadText("localization"));
        // With the fallback on, a text missing in one language would be filled from the default
        // language and the gap would go unseen.
        Localizer.CanFallBackToDefaultLanguage = false;
        // Keys that the templates expose are taken from their constants, so renaming one there
        // carries over. The literal ones have to be kept in step by hand.
        string[] keys =
        [
            "ScoreMultiplier", "ExtraTimeDescription", "EventResourceMeterText", "AddedTime", LevelViewTemplates.ReadyKey, LevelViewTemplates.GoKey,
            LevelViewTemplates.CallToActionKey, LevelViewTemplates.BestScoreKey, LevelViewTemplates.BoostersKey, LevelViewTemplates.TimesUpKey,
            LevelViewTemplates.BonusKey, LevelViewTemplates.FrenzKey, HudTemplate.ShuffleKey, "ExtraTime_Title", "ExtraTime_YourScore", "ExtraTime_BestScore",
            "Results_MachineBest",
        ];

        foreach (var language in Languages)
        {
            Localizer.SetLanguage(language);
            // A text of only spaces counts as missing too. The message names the key and language,
            // since one test covers all the combinations.
            Assert.All(keys, key => Assert.False(string.IsNullOrWhiteSpace(Localizer.GetText(key)), $"{key} has no {language} text."));
        }
    }

    /// <summary>
    /// Arms that call a builder return a new controller directly. ConveyorHook and PowerupShimmer
    /// are taken from a template instead: ControllerOf instantiates it in a world of its own and
    /// picks the root animator whose controller has the wanted name. If there is none, First throws
    /// and the test fails. The last arm serves the Rainbow row.
    /// </summary>
    private static AnimatorController Controller(string name) => name switch
    {
        "Clock" => LevelAnimators.Clock(),
        "ClockScrim" => LevelAnimators.Active("ClockScrim"),
        "FrenzBar" => LevelAnimators.FrenzBar(),
        "Backdrop" => LevelAnimators.Backdrop("BoardGlow"),
        "Meter" => LevelAnimators.Meter(),
        "MibDisplay" => LevelAnimators.MibDisplay(),
        "Counter" => LevelAnimators.Counter(),
        "Stinger" => LevelAnimators.Stinger(),
        "Shuffle" => LevelAnimators.Cue("ShuffleNotice", "Shuffle"),
        "ReadyGoIntro" => LevelAnimators.ReadyGoIntro(),
        "Countdown" => LevelAnimators.Countdown(),
        "ScoreMachine" => ScoreMachineAnimations.Machine(),
        "ScoreContainer" => ScoreMachineAnimations.Container("BaseScore"),
        "ConveyorHook" => ControllerOf(CapsuleHookTemplate.Hook, "ConveyorHook"),
        "PowerupShimmer" => ControllerOf(PieceTemplates.Bomb, "PowerupShimmer"),
        "ReadyGoEntry" => LevelAnimators.Showing("ReadyGoEntry", "IsShowing"),
        "EndView" => LevelAnimators.EndView(),
        "CoinDisplay" => LevelAnimators.Showing("CoinDisplay", "Active"),
        "TokenSpin" => PieceClips.TokenSpin(),
        "CollectibleAttention" => PieceClips.CollectibleAttention(),
        "Badge" => PieceClips.Badge(),
        _ => EffectsTemplate.Rainbow(8),
    };

    /// <summary>The controller named <paramref name="name"/> of an animator a template puts on its root.</summary>
    private static AnimatorController ControllerOf(Engine.Scene.Template template, string name) =>
        new Engine.Hosting.HeadlessHost().World.Instantiate(template).GetComponents<Animator>().Select(a => a.Controller!).First(c => c.Name == name);
}
