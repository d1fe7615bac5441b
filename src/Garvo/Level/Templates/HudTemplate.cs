using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Board.Templates;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events.Templates;
using Garvo.Foundation.Services;
using Garvo.Level.Effects;
using Garvo.Level.Hud;
using Garvo.Level.Springs;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Widgets;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Level.Templates;

/// <summary>
/// The HUD's look on its canvas (1080×1920 reference, the board in the middle): the top band with the pause button,
/// the score large in the centre and the clock badge, the coin and token counters beneath, and the frenz bar right
/// above the board; below it the super meter beside the player's figure.
/// </summary>
public static class HudTemplate
{
    public const string ShuffleKey = "Hud_Shuffle";
    public const string BoardGlowName = "BoardGlow";
    public static readonly Color ScoreInk = new(1f, 0.95f, 0.7f);
    public static readonly Color ClockInk = new(0.16f, 0.12f, 0.25f);
    public static readonly Color FrenzFill = new(1f, 0.45f, 0.2f);
    public static readonly Vector2 ScorePosition = new(0f, 840f);
    public static readonly Vector2 ClockPosition = new(380f, 840f);
    public static readonly Vector2 FrenzBarPosition = new(0f, 560f);
    public static readonly Vector2 FrenzBarSize = new(980f, 44f);
    public static readonly Color SuperFill = new(0.35f, 0.8f, 1f);
    public static readonly Vector2 SuperMeterPosition = new(-150f, -700f);
    public static readonly Vector2 SuperMeterSize = new(640f, 70f);
    public static readonly Vector2 MibDisplayPosition = new(350f, -700f);

    /// <summary>Builds the HUD's parts under <paramref name="frame"/> and binds them to <paramref name="level"/>.</summary>
    public static void Build(Transform frame, Match3Controller level, Animator boardGlow)
    {
        var score = frame.GameObject.AddComponent<GameScoreUi>();
        score.Match3Controller = level;
        score.GameScoreText = Counter(frame, "Score", ScorePosition, new Vector2(560f, 150f), 120f, ScoreInk).Counter;
        BuildClock(frame, level);
        var hud = level.HudUi!;
        var camera = level.GameplayCameraComponent;
        hud.CounterContainer = frame.GameObject.AddComponent<GameplayHUDCounterContainerUi>();
        var coins = hud.CounterContainer.CounterCoins = Collection<CoinsUi>(frame, "Coins", new Vector2(-250f, 710f), ArtNames.Coin, SfxLibrary.Coin, level);
        var tokens = hud.CounterContainer.CounterToken = Collection<TokenCountUi>(frame, "Tokens", new Vector2(250f, 710f), ArtNames.Star, SfxLibrary.BonusCoin, level);
        hud.CounterContainer.CounterEventResource = EventHudTemplate.BuildCounter(frame, level, hud.EventResourceCounterTarget, camera);
        var frenz = BuildFrenzBar(frame, level, boardGlow);
        BuildMeters(frame, level, camera);
        BuildMibDisplay(frame, level);
        coins.FlyToTarget = hud.CoinCounterTarget;
        tokens.FlyToTarget = hud.CollectibleCounterTarget;
        HudFlightTarget.Attach(hud.CoinCounterTarget, coins.GetComponent<RectTransform>(), camera);
        HudFlightTarget.Attach(hud.CollectibleCounterTarget, tokens.GetComponent<RectTransform>(), camera);
        HudFlightTarget.Attach(hud.FrenzMeterTarget, frenz.GetComponent<RectTransform>(), camera);
        var notice = ShellUi.Rect(frame, "ShuffleNotice", Vector2.Zero, new Vector2(900f, 200f));
        notice.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        LocalizedUi.Label(notice.Transform, "Text", ShuffleKey, Vector2.Zero, new Vector2(900f, 200f), 130f, ScoreInk).Font = Font.DefaultBold;
        var shuffled = notice.GameObject.AddComponent<ShuffledPopupUi>();
        shuffled.Match3Controller = level;
        shuffled.Animator = Animate(notice.GameObject, LevelAnimators.Cue("ShuffleNotice", "Shuffle"));
    }

    /// <summary>
    /// A glow over the board's cells and under its pieces, lit while frenz mode is on and in the bonus. Under the cells it
    /// would show nowhere: they and the backdrop's panel are opaque.
    /// </summary>
    public static Animator BuildBoardGlow(Transform board, int width, int height)
    {
        var glow = board.GameObject.World.CreateObject(BoardGlowName, board);
        glow.Transform.LocalPosition = new Vector3((width - 1) / 2f, (height - 1) / 2f, 0.5f);
        glow.Transform.LocalScale = new Vector3(width + 0.8f, height + 0.8f, 1f);
        var sprite = glow.AddComponent<SpriteRenderer>();
        sprite.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Puff);
        sprite.Color = FrenzFill.WithAlpha(0f);
        sprite.SortingLayerName = BoardSortingLayers.Board;
        // Over the cells (0) and their flashes (1), under the grid's scrim (5).
        sprite.SortingOrder = 2;
        return Animate(glow, LevelAnimators.Backdrop("BoardGlow"));
    }

    /// <summary>The line around the board that tints in the last seconds, and its warning shock.</summary>
    public static void BuildTimerLine(GameObject root, Match3Controller level, int width, int height)
    {
        var lineObject = root.World.CreateObject("TimerLine", root.Transform);
        var line = lineObject.AddComponent<Engine.Graphics.Lines.LineRenderer>();
        line.Loop = true;
        line.StartWidth = line.EndWidth = 0.12f;
        var (left, bottom, right, top) = (-0.6f, -0.6f, width - 0.4f, height - 0.4f);
        line.SetPositions([new Vector3(left, bottom, 0f), new Vector3(right, bottom, 0f), new Vector3(right, top, 0f), new Vector3(left, top, 0f)]);
        var timer = lineObject.AddComponent<GameplayBgTimerUi>();
        timer.Match3Controller = level;
        timer.LineRenderer = line;
    }

    /// <summary>
    /// The meters' two arrangements: the super meter below the board, left of the figure (a tap on it asks for the
    /// super); in an obstacle event the same, with the event's meter above it. Each meter's flights end on it.
    /// </summary>
    private static void BuildMeters(Transform frame, Match3Controller level, Camera? camera)
    {
        var hud = level.HudUi!;
        hud.MetersDefault = Meters(frame, "Meters", level, hud.SuperMeterTarget, camera);
        var obstacles = Meters(frame, "MetersObstaclesEvent", level, Target(frame, "ObstacleEventSuperMeterTarget"), camera);
        obstacles.MeterEventResource = EventHudTemplate.BuildMeter(obstacles.Transform, EventHudTemplate.MeterPosition - SuperMeterPosition, level,
            hud.EventResourceMeterTarget, camera);
        obstacles.GameObject.SetActive(false);
        hud.MetersObstaclesEvent = obstacles;
    }

    private static GameplayHUDMeterContainerUi Meters(Transform frame, string name, Match3Controller level, Transform? superTarget, Camera? camera)
    {
        var meters = ShellUi.Rect(frame, name, SuperMeterPosition, SuperMeterSize).GameObject.AddComponent<GameplayHUDMeterContainerUi>();
        var super = BuildSuperMeter(meters.Transform, level, Vector2.Zero, SuperMeterSize);
        super.SpringTransform = Sway(meters.GameObject, super.Transform, SuperMeterSize.X);
        super.FlyToTarget = superTarget;
        HudFlightTarget.Attach(superTarget, super.GetComponent<RectTransform>(), camera);
        meters.MeterSuper = super;
        return meters;
    }

    /// <summary>A world point beside the HUD's others, which pieces fly to.</summary>
    private static Transform Target(Transform frame, string name) => frame.GameObject.World.CreateObject(name, frame.Parent).Transform;

    /// <summary>Hangs <paramref name="meter"/> on two springs of its holder, so a rise sways it a few pixels and it settles back.</summary>
    internal static DoubleSpringTransform Sway(GameObject holder, Transform meter, float width)
    {
        var springs = holder.AddComponent<DoubleSpringTransform>();
        (springs.TransformWidth, springs.SpringStrengthRange, springs.DirectionNoiseRange) = (width, new Vector2(8f, 14f), new Vector2(0f, 3f));
        springs.Init(meter);
        return springs;
    }

    private static SuperMeterUi BuildSuperMeter(Transform parent, Match3Controller level, Vector2 offset, Vector2 size)
    {
        var (bar, slider) = Bar(parent, "SuperMeter", offset, size, SuperFill);
        var meter = bar.GameObject.AddComponent<SuperMeterUi>();
        (meter.Match3Controller, meter.Slider) = (level, slider);
        meter.Button = bar.GameObject.AddComponent<Button>();
        meter.Button.TargetGraphic = bar;
        meter.Animator = Animate(bar.GameObject, LevelAnimators.Meter());
        meter.SortingCanvas = bar.GameObject.AddComponent<Canvas>();
        meter.FillSound = ServiceLocator.Get<SfxLibrary>()?.TryGet(SfxLibrary.MeterFull);
        return meter;
    }

    /// <summary>A track with a fill shown only inside its rounded shape, <paramref name="inset"/> units in from its edge, driven by a slider.</summary>
    internal static (Image Bar, Slider Slider) Bar(Transform parent, string name, Vector2 offset, Vector2 size, Color fillColor, float inset = 14f)
    {
        var bar = ShellUi.Panel(parent, name, offset, size, ArtNames.PanelDark);
        var fillArea = ShellUi.Rect(bar.Transform, "FillArea", Vector2.Zero, size - new Vector2(inset, inset));
        var fill = ShellUi.BarFill(bar, fillColor, fillArea);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.GetComponent<RectTransform>();
        return (bar, slider);
    }

    /// <summary>The player's figure, rendered on its own stage far from the board and shown beside the super meter.</summary>
    private static void BuildMibDisplay(Transform frame, Match3Controller level)
    {
        var stage = FigureStage.Create(frame.GameObject.World, 256, level.Transform, new Vector3(0f, -500f, 0f), "HudFigureStage");
        stage.GroundShadow = true;
        var view = ShellUi.Rect(frame, "MibDisplay", MibDisplayPosition, new Vector2(300f, 300f));
        var image = view.GameObject.AddComponent<RawImage>();
        image.Texture = stage.Texture;
        var buffered = view.GameObject.AddComponent<BufferedFigureStageUi>();
        (buffered.Stage, buffered.Image) = (stage, image);
        var display = view.GameObject.AddComponent<GameplayHUDMibDisplay>();
        display.Match3Controller = level;
        display.SortingCanvas = view.GameObject.AddComponent<Canvas>();
        display.PlayerCharacterParent = stage.FigureRoot;
        display.Animator = Animate(view.GameObject, LevelAnimators.MibDisplay());
        var button = view.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(display.OnClick);
        level.HudUi!.HUDMibDisplay = display;
        level.HudUi.MibSpawnTransform = stage.FigureRoot;
    }

    private static void BuildClock(Transform frame, Match3Controller level)
    {
        var badge = ShellUi.Panel(frame, "Clock", ClockPosition, new Vector2(250f, 130f));
        var timer = badge.GameObject.AddComponent<TimerUi>();
        timer.Match3Controller = level;
        timer.TimerText = ShellUi.Label(badge.Transform, "Text", "", Vector2.Zero, new Vector2(230f, 120f), 84f, ClockInk);
        timer.Timer = Animate(badge.GameObject, LevelAnimators.Clock());
        var sounds = ServiceLocator.Get<SfxLibrary>();
        timer.TickSound = sounds?.TryGet(SfxLibrary.ClockTick);
        timer.FiveSecondTimerSfx = sounds?.TryGet(SfxLibrary.ClockWarning);
        timer.TimerUp = sounds?.TryGet(SfxLibrary.TimeUp);
        var scrim = ShellUi.Panel(badge.Transform, "Scrim", Vector2.Zero, new Vector2(250f, 130f), ArtNames.PanelDark);
        scrim.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        timer.GameplayTimerScrimAnimator = Animate(scrim.GameObject, LevelAnimators.Active("ClockScrim", 0.7f));
        var cue = ShellUi.Rect(frame, "AddedTime", ClockPosition + new Vector2(0f, -120f), new Vector2(300f, 80f));
        cue.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        timer.AddTimeText = ShellUi.Label(cue.Transform, "Text", "", Vector2.Zero, new Vector2(300f, 80f), 56f, new Color(0.5f, 1f, 0.55f));
        timer.AddTimeAnimator = Animate(cue.GameObject, LevelAnimators.Cue("AddedTime", timer.AddTimeTextTriggerParamName));
    }

    private static FrenzMeterUi BuildFrenzBar(Transform frame, Match3Controller level, Animator boardGlow)
    {
        var (bar, slider) = Bar(frame, "FrenzBar", FrenzBarPosition, FrenzBarSize, FrenzFill, inset: 12f);
        var meter = bar.GameObject.AddComponent<FrenzMeterUi>();
        meter.Match3Controller = level;
        meter.Slider = slider;
        meter.BarAnim = Animate(bar.GameObject, LevelAnimators.FrenzBar());
        meter.BoardAnim = boardGlow;
        meter.FrenzActivateSoundFx = ServiceLocator.Get<SfxLibrary>()?.TryGet(SfxLibrary.FrenzActivate);
        meter.SpringTransform = Sway(bar.GameObject, bar.Transform, FrenzBarSize.X);
        return meter;
    }

    /// <summary>The player's coins, shown (its animator's "Active") while the extra-time offer is open.</summary>
    public static Animator CoinDisplay(Transform parent)
    {
        var panel = ShellUi.Panel(parent, "CoinDisplay", new Vector2(0f, 820f), new Vector2(420f, 120f), ArtNames.PanelDark);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var coins = Counter(panel.Transform, "Coins", Vector2.Zero, new Vector2(380f, 100f), 64f, ScoreInk, ArtNames.Coin);
        coins.ShowsFalls = true;
        coins.Follow(() => Player.Trackers.PlayerProgressTracker.Instance.PlayerData?.NumCoins ?? 0);
        return Animate(panel.GameObject, LevelAnimators.Showing("CoinDisplay", "Active"));
    }

    /// <summary>A rolling number with an optional icon to its left, and the counter that hits it.</summary>
    private static HudCounterUi Counter(Transform frame, string name, Vector2 offset, Vector2 size, float fontSize, Color color, string? icon = null)
    {
        var rect = ShellUi.Rect(frame, name, offset, size);
        var counter = rect.GameObject.AddComponent<HudCounterUi>();
        counter.Counter = RollingText(rect, size, fontSize, color, icon);
        counter.Animator = Animate(rect.GameObject, LevelAnimators.Counter());
        return counter;
    }

    /// <summary>A counter the level collects into, with its sound and a burst of sparks on each rise.</summary>
    private static T Collection<T>(Transform frame, string name, Vector2 offset, string icon, string sound, Match3Controller level) where T : GameplayHUDCounterUi, new()
    {
        var size = new Vector2(300f, 90f);
        var rect = ShellUi.Rect(frame, name, offset, size);
        var counter = rect.GameObject.AddComponent<T>();
        counter.Match3Controller = level;
        // A tutorial may lift the counter over its scrim through this canvas.
        counter.SortingCanvas = rect.GameObject.AddComponent<Canvas>();
        counter.TextField = RollingText(rect, size, 64f, ScoreInk, icon);
        counter.IconParent = rect.Transform.Find("Icon");
        counter.Animator = Animate(rect.GameObject, LevelAnimators.Counter());
        counter.CollectionSfx = ServiceLocator.Get<SfxLibrary>()?.TryGet(sound);
        counter.FxOnHit = HitSparks(rect.Transform, new Vector2(-size.X / 2f + size.Y / 2f, 0f));
        return counter;
    }

    private static TickingIntTextField RollingText(RectTransform rect, Vector2 size, float fontSize, Color color, string? icon)
    {
        if (icon is not null)
        {
            var image = ShellUi.Rect(rect.Transform, "Icon", new Vector2(-size.X / 2f + size.Y / 2f, 0f), new Vector2(size.Y, size.Y)).GameObject.AddComponent<Image>();
            image.Sprite = ArtLibrary.Shared.GetSprite(icon);
        }

        var text = ShellUi.Label(rect.Transform, "Value", "0", new Vector2(icon is null ? 0f : size.Y / 2f, 0f), size, fontSize, color);
        var ticking = text.GameObject.AddComponent<TickingIntTextField>();
        ticking.Display = text;
        return ticking;
    }

    /// <summary>A small burst of golden sparks thrown up from the counter's icon.</summary>
    private static UiParticles HitSparks(Transform parent, Vector2 at)
    {
        var particles = ShellUi.Rect(parent, "HitSparks", at, Vector2.Zero).GameObject.AddComponent<UiParticles>();
        particles.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Star);
        (particles.Colors, particles.BurstCount, particles.Lifetime, particles.Speed, particles.Size) =
            ([ScoreInk, new Color(1f, 0.8f, 0.3f)], 10, new Vector2(0.25f, 0.45f), new Vector2(180f, 420f), new Vector2(12f, 22f));
        (particles.DirectionDegrees, particles.SpreadDegrees, particles.Gravity, particles.MaxPieces) = (90f, 160f, new Vector2(0f, -900f), 20);
        return particles;
    }

    internal static Animator Animate(GameObject gameObject, AnimatorController controller)
    {
        var animator = gameObject.GetOrAddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
