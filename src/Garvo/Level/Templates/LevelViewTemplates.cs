/*
 * Builds the level's overlay views in code: each builder makes the objects, adds the components
 * and stores on the view component the parts it will drive later. ReadyGo and FrenzStinger are
 * templates whose delegates fill a root, while BuildEndView fills a root and an EndSequenceUi that
 * the caller already has. The ready-go root holds one "Content" object, under which
 * BuildIntroPanel and BuildCountdown add their halves. Text starts hidden, by zero scale from
 * Banner or zero alpha from Entry, so a view shows no words until its animators or effects run.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Level.EndSequence;
using Garvo.Level.ReadyGo;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Scrim;
using Garvo.UiKit.TextEffects;
using Garvo.UiKit.TextEffects.Components;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Level.Templates;

/// <summary>
/// The level's views: the ready-go intro (made when the level starts), the frenz banner and the end view (in the
/// scene). The ready-go and the end view draw over the scrim.
/// </summary>
public static class LevelViewTemplates
{
    /// <summary>
    /// Derived from the scrim's own order, so it stays five above if that constant moves. The
    /// ready-go and the end view share it.
    /// </summary>
    public const int OverScrimCanvasOrder = ScrimTemplate.DefaultSortingOrder + 5;
    /// <summary>
    /// These keys reach the text in two ways: the call to action, best score and boosters go
    /// through Localizer.GetText in Row, the others through LocalizedUi.Label.
    /// </summary>
    public const string ReadyKey = "ReadyGo_Ready";
    public const string GoKey = "ReadyGo_Go";
    public const string CallToActionKey = "ReadyGo_CallToAction";
    public const string BestScoreKey = "ReadyGo_BestScore";
    public const string BoostersKey = "ReadyGo_Boosters";
    public const string TimesUpKey = "EndSequence_TimesUp";
    public const string BonusKey = "EndSequence_Bonus";
    public static readonly Color BannerInk = new(1f, 0.92f, 0.45f);
    public static readonly Color GoInk = new(0.55f, 1f, 0.5f);
    public static readonly Color FrenzInk = new(1f, 0.5f, 0.2f);

    public const string FrenzKey = "Hud_Frenz";

    public static Template ReadyGo { get; } = new("ReadyGo", BuildReadyGo);

    /// <summary>The colours whose pieces fill the frenz meter; the banner shows the figures playing them.</summary>
    public static readonly Board.Model.ColorMask[] FrenzColors =
        [Board.Model.ColorMask.ColorB, Board.Model.ColorMask.ColorC, Board.Model.ColorMask.ColorD, Board.Model.ColorMask.ColorE];

    /// <summary>The "FRENZ!" banner over the board, with the faces of the figures that filled the meter; made when frenz mode starts.</summary>
    public static Template FrenzStinger { get; } = new("FrenzModeStinger", root =>
    {
        // One above the HUD's canvas, so the banner covers the HUD.
        ShellUi.Canvas(root, GameplaySceneTemplate.HudCanvasOrder + 1);
        var banner = LocalizedUi.Label(root.Transform, "Banner", FrenzKey, new Vector2(0f, 200f), new Vector2(1000f, 220f), 180f, FrenzInk);
        banner.Font = Font.DefaultBold;
        banner.GameObject.AddComponent<CanvasGroup>();
        // Zero scale hides the banner and, as they are its children, the faces too, until the
        // scale is raised.
        banner.Transform.LocalScale = Vector3.Zero;
        // Centres four faces: i - 1.5 gives -1.5, -0.5, 0.5 and 1.5, so x is -225, -75, 75 and
        // 225, all 150 below the banner's centre. The 1.5 is half of (4 - 1); a fifth colour would
        // need 2 to keep the row centred.
        for (var i = 0; i < FrenzColors.Length; i++) FrenzFace(banner.Transform, FrenzColors[i], new Vector2((i - 1.5f) * FrenzFaceSize, -FrenzFaceSize));
        var stinger = banner.GameObject.AddComponent<Hud.FrenzModeStingerUi>();
        stinger.Animator = banner.GameObject.AddComponent<Animator>();
        stinger.Animator.Controller = LevelAnimators.Stinger();
    });

    /// <summary>
    /// The distance from face to face. A face is drawn at 0.9 of it, 135 units, which leaves a gap
    /// of 15.
    /// </summary>
    private const float FrenzFaceSize = 150f;

    private static void FrenzFace(Transform banner, Board.Model.ColorMask color, Vector2 offset)
    {
        var face = ShellUi.Rect(banner, "Face" + color, offset, new Vector2(FrenzFaceSize * 0.9f)).GameObject;
        // No sprite is set here and the colour is clear, so the image shows nothing by itself; the
        // component added below gets the colour mask that says which figure it stands for.
        var image = face.AddComponent<Image>();
        (image.PreserveAspect, image.RaycastTarget, image.Color) = (true, false, Color.Clear);
        face.AddComponent<Effects.GameplayMibColorToImageSprite>().ColorMask = color;
    }

    /// <summary>The end view's texts and animator under <paramref name="root"/>, which holds the <see cref="EndSequenceUi"/>.</summary>
    public static void BuildEndView(GameObject root, EndSequenceUi view)
    {
        ShellUi.Canvas(root, OverScrimCanvasOrder);
        var timesUp = Banner(root.Transform, "TimesUp", TimesUpKey, new Vector2(0f, 120f), 150f, BannerInk);
        // The letter effects go on the "time's up" text alone, and the view keeps their owner so
        // that it can play them.
        view.TextEffectOwner = Effects(timesUp, shake: false);
        // No field of the view keeps this label. It starts at zero scale like the other banners.
        Banner(root.Transform, "Bonus", BonusKey, new Vector2(0f, 700f), 110f, GoInk);
        view.Animator = root.AddComponent<Animator>();
        view.Animator.Controller = LevelAnimators.EndView();
    }

    private static void BuildReadyGo(GameObject root)
    {
        ShellUi.Canvas(root, OverScrimCanvasOrder);
        // The intro's texts show the figures' faces and the boosters inline.
        Art.ArtLibrary.Shared.RegisterTextSprites(root.World);
        var view = root.AddComponent<ReadyGoUi>();
        // Intro and countdown both hang under this object, so its CanvasGroup fades them together
        // and the view can switch both through EnableHandle without touching the canvas on the
        // root.
        var handle = root.World.CreateObject("Content", root.Transform);
        ShellUi.Stretch(handle);
        handle.AddComponent<CanvasGroup>();
        view.EnableHandle = handle;
        view.Animator = handle.AddComponent<Animator>();
        view.Animator.Controller = LevelAnimators.ReadyGoIntro();
        view.IntroUi = BuildIntroPanel(handle.Transform);
        view.CountdownUi = BuildCountdown(handle.Transform);
    }

    /// <summary>
    /// Builds "Ready" and "Go" on the same spot, (0, 60). Both begin at zero scale, so the two can
    /// lie on top of each other until the countdown brings them up in turn.
    /// </summary>
    private static ReadyGoCountdownUi BuildCountdown(Transform parent)
    {
        var countdownObject = parent.GameObject.World.CreateObject("Countdown", parent);
        ShellUi.Stretch(countdownObject);
        var countdown = countdownObject.AddComponent<ReadyGoCountdownUi>();
        var ready = Banner(countdownObject.Transform, "Ready", ReadyKey, new Vector2(0f, 60f), 170f, BannerInk);
        countdown.ReadyTextEffect = Effects(ready, shake: true);
        // Effects has just added this component because shake was true. Asking for it before that
        // call, or after passing false, would find none.
        countdown.ReadyTextShakeEffect = ready.GetComponent<LettraEffectShakeLoop>();
        // Both ranges are pairs of a low and a high end: 0.2 to 1 for the effect, 8 to 30 for the
        // shake's frequency.
        countdown.ReadyEffectRange = new Vector2(0.2f, 1f);
        countdown.ReadyFreqRange = new Vector2(8f, 30f);
        var go = Banner(countdownObject.Transform, "Go", GoKey, new Vector2(0f, 60f), 230f, GoInk);
        go.GameObject.AddComponent<CanvasGroup>();
        // GoTextEffects is a collection that the component creates itself, so the effect is added
        // to it, not assigned.
        countdown.GoTextEffects.Add(Effects(go, shake: false));
        countdown.Animator = countdownObject.AddComponent<Animator>();
        countdown.Animator.Controller = LevelAnimators.Countdown();
        return countdown;
    }

    /// <summary>The panel above the countdown: the call to action, the best score and the boosters, shown one after another.</summary>
    private static ReadyGoIntroUi BuildIntroPanel(Transform parent)
    {
        // The rows inside are 110 high at y 130, 10 and -120, so they cover 185 to 75, 65 to -45
        // and -65 to -175, within the panel's 210 either way.
        var panel = ShellUi.Rect(parent, "IntroPanel", new Vector2(0f, 520f), new Vector2(900f, 420f));
        var intro = panel.GameObject.AddComponent<ReadyGoIntroUi>();
        intro.RootTransform = panel.Transform;
        var backdrop = ShellUi.Panel(panel.Transform, "Backdrop", Vector2.Zero, new Vector2(900f, 420f), Art.ArtNames.PanelDark);
        intro.BackdropGraphic = backdrop;
        // Slots 0 to 3 are backdrop, call to action, best score and boosters, the order in which
        // the panel lists its parts. They are set by index, so Animators must already have four
        // slots when the component is created.
        intro.Animators[0] = Entry(backdrop.GameObject);
        var callToAction = Row(panel.Transform, "CallToAction", CallToActionKey, new Vector2(0f, 130f), 56f);
        intro.CallToActionText = callToAction;
        intro.Animators[1] = Entry(callToAction.GameObject);
        var best = ShellUi.Rect(panel.Transform, "HiScore", new Vector2(0f, 10f), new Vector2(860f, 110f));
        intro.HiScoreTransform = best;
        // The text is a bare placeholder with nothing to translate, so it takes no key. It must be
        // filled in before the row is shown.
        intro.HiScoreMibText = ShellUi.Label(best.Transform, "Mib", "{0}", new Vector2(-330f, 0f), new Vector2(120f, 110f), 60f, ShellUi.Ink);
        intro.HiScoreText = Row(best.Transform, "Score", BestScoreKey, new Vector2(60f, 0f), 56f);
        intro.Animators[2] = Entry(best.GameObject);
        var boosters = ShellUi.Rect(panel.Transform, "Boosters", new Vector2(0f, -120f), new Vector2(860f, 110f));
        intro.BoosterTransform = boosters;
        intro.BoosterText = Row(boosters.Transform, "Text", BoostersKey, Vector2.Zero, 52f);
        intro.Animators[3] = Entry(boosters.GameObject);
        return intro;
    }

    /// <summary>
    /// Looks the text up once, while building, and turns rich text on so that inline sprites can
    /// appear in it. BuildReadyGo registers those sprites before it gets here.
    /// </summary>
    private static UiText Row(Transform parent, string name, string key, Vector2 offset, float fontSize)
    {
        var label = ShellUi.Label(parent, name, Localizer.GetText(key), offset, new Vector2(860f, 110f), fontSize, ShellUi.Ink);
        label.RichText = true;
        return label;
    }

    private static Animator Entry(GameObject gameObject)
    {
        // Starts the part invisible until its animator shows it. GetOrAdd keeps a CanvasGroup that
        // is already there, so the alpha is set on the one group the object has.
        gameObject.GetOrAddComponent<CanvasGroup>().Alpha = 0f;
        var animator = gameObject.AddComponent<Animator>();
        animator.Controller = LevelAnimators.Showing("ReadyGoEntry", ReadyGoIntroUi.AnimatorShow);
        return animator;
    }

    /// <summary>
    /// The box is 1.4 times the font size high, so 150 gives 210 and 230 gives 322. The label
    /// begins at zero scale, and letter effects played on it stay unseen until that scale is
    /// raised.
    /// </summary>
    private static UiText Banner(Transform parent, string name, string key, Vector2 offset, float fontSize, Color color)
    {
        var label = LocalizedUi.Label(parent, name, key, offset, new Vector2(1040f, fontSize * 1.4f), fontSize, color);
        label.Font = Font.DefaultBold;
        label.Transform.LocalScale = Vector3.Zero;
        return label;
    }

    /// <summary>The banner's letters scale in on its intro; the "ready" text also shakes.</summary>
    private static LettraEffectOwner Effects(UiText text, bool shake)
    {
        var owner = text.GameObject.AddComponent<LettraEffectOwner>();
        owner.TextComponent = text;
        // Enabling the object must not start the letters; the view that holds this owner decides
        // when they play.
        owner.PlayIntroOnEnable = false;
        owner.IntroDuration = 0.35f;
        owner.OutroDuration = 0.3f;
        text.GameObject.AddComponent<LettraEffectTransitionScale>();
        if (shake) text.GameObject.AddComponent<LettraEffectShakeLoop>();
        return owner;
    }
}
