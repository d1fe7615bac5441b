/*
 * Builds the results popup from one root: the canvas, the dim screen, the panel with its parts,
 * then the collectible sequence and its tutorial. Build runs the steps in order and stores the
 * parts on the PostLevelPopup component, which presents them later. The helpers BuildMachine,
 * BuildTally and BuildCoins each make one section of the panel. Tally rows come from Row and
 * Group, which leave them invisible for the tally's animator to reveal.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.Level.PostLevel;
using Garvo.Level.Results;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Text;

namespace Garvo.Level.Templates;

/// <summary>
/// The results popup: a dimmed screen that skips the results when tapped, a panel with the score tally, the coins
/// won, the celebration and the continue button, on its own canvas above the level's.
/// </summary>
public static class PostLevelPopupTemplate
{
    public const int CanvasOrder = 90;
    public const string Name = "PostLevelPopup";
    public static readonly Color Dim = new(0.03f, 0.02f, 0.08f, 0.6f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);

    /// <summary>The tally's pace: it appears, shows the three scores with short pauses and 20 ticks each, about four seconds in all.</summary>
    public static ScoreTallyUiData TallyData { get; } = new()
    {
        delayAfterAppear = 0.3f,
        delayAfterBaseScoreAppearTrigger = 0.3f,
        delayAfterBaseScoreTextCountUp = 0.4f,
        delayAfterBonusScoreAppearTrigger = 0.3f,
        delayAfterBonusScoreTextCountUp = 0.4f,
        delayAfterFinalScoreAppearTrigger = 0.3f,
        shouldDisappear = false,
        maxTextCountUpTicks = 20,
        delayPerTextCountUpTick = 0.03f,
    };

    public static Template Template { get; } = new(Name, Build);

    /// <summary>The tally's centre in the panel, under the score machine.</summary>
    public const float TallyY = -40f;

    /// <summary>The score machine above the tally, at the scale that fits it there.</summary>
    public static readonly Vector2 MachineAt = new(0f, 440f);
    /// <summary>
    /// Applied to the instantiated machine's root, so everything inside it shrinks alike and its
    /// own layout numbers stay as they are.
    /// </summary>
    public const float MachineScale = 0.8f;

    private static void Build(GameObject root)
    {
        var canvas = ShellUi.Canvas(root, CanvasOrder);
        ShellUi.Stretch(root);
        var popup = root.AddComponent<PostLevelPopup>();
        popup.Canvas = canvas;
        // Sits on the root, so its alpha covers the dim screen and the panel together.
        popup.PopupCanvasGroup = root.AddComponent<CanvasGroup>();
        popup.PopupAnimator = root.AddComponent<Animator>();
        popup.PopupAnimator.Controller = LevelEndAnimations.Popup();
        // Added before the panel so that it lies behind it. The Button makes the full screen
        // tappable and passes the tap to popup.OnClick.
        var dim = ShellUi.Fill(root.Transform, "Dim", Dim);
        dim.GameObject.AddComponent<Button>().OnClick.AddListener(popup.OnClick);
        var panelImage = ShellUi.Panel(root.Transform, "Panel", Vector2.Zero, new Vector2(900f, 1780f), ArtNames.PanelDark);
        // A tap anywhere but the continue button reaches the dim screen behind, which skips the results.
        panelImage.RaycastTarget = false;
        var panel = panelImage.Transform;
        LocalizedUi.Label(panel, "Title", "Results_Title", new Vector2(0f, 810f), new Vector2(760f, 120f), 96f, ShellUi.Ink);
        popup.ScoreMachine = BuildMachine(panel);
        // Must come before the sounds are set at the end, since the final-score sound is stored on
        // this tally.
        popup.ScoreUi = BuildTally(panel);
        popup.EventResourceTallyUi = Events.Templates.EventTallyTemplate.Build(panel);
        // Returns the coin row, and also fills popup.CoinAmountText on the way.
        popup.CoinResultsTransform = BuildCoins(panel, popup);
        // A point without size at the tally's centre, so the celebration comes from the middle of
        // the scores.
        popup.FinalVfx = ShellUi.Rect(panel, "Celebration", new Vector2(0f, TallyY), Vector2.Zero).GameObject;
        popup.FinalVfx.AddComponent<CelebrationBurst>();
        popup.ContinueButton = LocalizedUi.Button(panel, "ContinueButton", "Button_Continue", new Vector2(0f, -720f), new Vector2(520f, 150f));
        // Hung on the root and not on the panel, so the panel's bounds and place do not affect it.
        // The tutorial on the next line needs the result.
        popup.CollectibleSequenceUi = Collection.Templates.CollectibleSequenceTemplates.Add(root.Transform);
        Tutorial.Templates.CollectibleTutorialTemplate.Add(root, popup.CollectibleSequenceUi);
        // Sounds are optional: with no library both fields become null and the popup is still
        // built.
        var sounds = ServiceLocator.Get<SfxLibrary>();
        popup.ApplauseSfx = sounds?.TryGet(SfxLibrary.Applause);
        popup.ScoreUi.TotalHighScoreSfx = sounds?.TryGet(SfxLibrary.FinalScore);
    }

    private static ScoreomaticUI BuildMachine(Transform panel)
    {
        var machine = panel.GameObject.World.Instantiate(ScoreMachineTemplate.Template, panel);
        // The template must have a RectTransform and a ScoreomaticUI on its root. The "!" checks
        // nothing at run time: without the first this line throws, and without the second the
        // method returns null.
        machine.GetComponent<RectTransform>()!.AnchoredPosition = MachineAt;
        machine.Transform.LocalScale = new Vector3(MachineScale);
        return machine.GetComponent<ScoreomaticUI>()!;
    }

    private static ScoreTallyUi BuildTally(Transform panel)
    {
        var rect = ShellUi.Rect(panel, "ScoreTally", new Vector2(0f, TallyY), new Vector2(760f, 640f));
        rect.GameObject.AddComponent<CanvasGroup>();
        var tally = rect.GameObject.AddComponent<ScoreTallyUi>();
        // The six delays add up to 2.0 seconds, and three counts of at most 20 ticks at 0.03 add
        // 0.6 each, so the tally takes up to 3.8 seconds.
        tally.UiData = TallyData;
        tally.Animator = rect.GameObject.AddComponent<Animator>();
        tally.Animator.Controller = LevelEndAnimations.Tally();
        // The row names are constants of LevelEndAnimations, which also makes the tally's
        // controller. Use those constants and not literals, so that objects and animation keep the
        // same names.
        tally.TextBaseScore = Row(rect.Transform, LevelEndAnimations.BaseRow, "Results_Score", 220f, 64f, ShellUi.Ink);
        tally.TextBonusScore = Row(rect.Transform, LevelEndAnimations.BonusRow, "Results_CollectionBonus", 80f, 64f, ShellUi.Ink);
        // Finds the bonus row by name, so that row has to exist already. As its child, the
        // percentage fades with it and sits 54 below its centre.
        tally.TextBonusScorePercent = ShellUi.AdaptedLabel(rect.Transform.Find(LevelEndAnimations.BonusRow)!, "Percent", new Vector2(0f, -54f),
            new Vector2(700f, 50f), 40f, ShellUi.Ink.WithAlpha(0.7f));
        tally.TextFinalScore = Row(rect.Transform, LevelEndAnimations.FinalRow, "Results_Total", -100f, 96f, Gold);
        // Has a caption and no number, so it uses Group directly instead of Row.
        var best = Group(rect.Transform, LevelEndAnimations.HighScoreRow, new Vector2(0f, -250f), new Vector2(600f, 100f));
        LocalizedUi.Label(best, "Label", "Results_NewBest", Vector2.Zero, new Vector2(600f, 100f), 72f, Gold);
        return tally;
    }

    /// <summary>A row of the tally: its caption on the left, its counting number on the right, faded as one group.</summary>
    private static ZanrowTextAdapter Row(Transform tally, string name, string captionKey, float y, float size, Color colour)
    {
        // Everything scales with the font size: 64 gives a row 102.4 high and a caption of 44.8.
        // The caption covers x -360 to 20 and the value 20 to 360, so they meet without
        // overlapping and fill the width of 720.
        var row = Group(tally, name, new Vector2(0f, y), new Vector2(720f, size * 1.6f));
        var caption = LocalizedUi.Label(row, "Caption", captionKey, new Vector2(-170f, 0f), new Vector2(380f, size * 1.4f), size * 0.7f, colour);
        caption.Alignment = Alignment.MiddleLeft;
        var value = ShellUi.AdaptedLabel(row, "Value", new Vector2(190f, 0f), new Vector2(340f, size * 1.4f), size, colour);
        // Alignment is set on the UiText that shares the adapter's object, which must be there.
        value.GameObject.GetComponent<UiText>()!.Alignment = Alignment.MiddleRight;
        return value;
    }

    private static Transform Group(Transform parent, string name, Vector2 offset, Vector2 size)
    {
        var rect = ShellUi.Rect(parent, name, offset, size);
        // Hides the row with everything in it until something raises this one alpha.
        rect.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        return rect.Transform;
    }

    private static GameObject BuildCoins(Transform panel, PostLevelPopup popup)
    {
        var coins = ShellUi.Rect(panel, "CoinResult", new Vector2(0f, -500f), new Vector2(520f, 130f));
        var icon = ShellUi.Rect(coins.Transform, "CoinIcon", new Vector2(-150f, 0f), new Vector2(110f, 110f)).GameObject.AddComponent<Image>();
        icon.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Coin);
        icon.RaycastTarget = false;
        // The icon ends at x -95 and this box starts at -90, so the amount, aligned left, stays
        // next to the coin however many digits it has.
        popup.CoinAmountText = ShellUi.AdaptedLabel(coins.Transform, "Amount", new Vector2(60f, 0f), new Vector2(300f, 120f), 84f, Gold);
        popup.CoinAmountText.GameObject.GetComponent<UiText>()!.Alignment = Alignment.MiddleLeft;
        return coins.GameObject;
    }
}
