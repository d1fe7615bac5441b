/*
 * Builds a hand-test screen in code under a given root object. Build prepares number formatting,
 * the camera, the event system and the canvas, then adds four independent sections, whose buttons
 * change their widgets through click listeners. State that outlives Build sits in the objects
 * those listeners capture: the current headline, the coin wallet, the bar's value and the index of
 * the shown figure. The two nested classes serve the first two sections: one replaces the headline
 * for each effect, the other gives the flying-coin counter a local amount to watch.
 */
using System.Numerics;
using Garvo.Art;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Player;
using Garvo.UiKit.FlyTo;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Localization;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.TextEffects;
using Garvo.UiKit.TextEffects.Components;
using Garvo.UiKit.Widgets;
using FlyToIcon = Garvo.UiKit.FlyTo.FlyTo;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// The presentation kit on one screen to try by hand: buttons that play each per-character text
/// effect on a headline, a coin burst flying into a counter that ticks up as the coins land, a bar
/// that fills with its count, and a live 3-D figure render that can be switched to the next figure.
/// Laid out on a 1080×1920 reference canvas matched to the screen width.
/// </summary>
public static class UiKitGallery
{
    public const string SceneName = "uikit-gallery";
    /// <summary>
    /// The public names here are given to the scene objects built below, so changing one changes
    /// the name an object is found by.
    /// </summary>
    public const string HeadlineName = "Headline";
    public const string CounterName = "CoinCounter";
    public const string CollectButtonName = "CollectCoins";
    public const string BarName = "Bar";
    public const string FillButtonName = "FillBar";
    public const string LiveFigureName = "LiveFigure";
    public const string NextFigureButtonName = "NextFigure";
    public const int CoinsPerCollect = 25;

    /// <summary>The effects the headline can play, in button order.</summary>
    public static readonly IReadOnlyList<string> EffectNames = ["Bounce", "Wave", "Shake", "Gradient", "Fade", "Move", "Rotate", "Scale", "Dance"];

    public static readonly Color Background = new(0.1f, 0.12f, 0.2f);
    public static readonly Color FigurePanel = new(0.22f, 0.24f, 0.36f);

    /// <summary>
    /// Matches the reference width set in AddCanvas, so a label this wide spans the whole screen.
    /// </summary>
    private const float Width = 1080f;
    /// <summary>
    /// Its presence in the localizer is taken as the sign that a table is already loaded.
    /// </summary>
    private const string NumericalKey = "Numerical";
    private const string LocalizationResource = "localization";

    /// <summary>
    /// Number formatting comes first because AddBar sets a value, and so writes a number, while the
    /// screen is still being built. The canvas must exist before the sections, which all parent
    /// their widgets to it.
    /// </summary>
    public static void Build(GameObject root)
    {
        var world = root.World;
        EnsureNumberFormatting(world);
        AddCamera(root);
        var art = ArtLibrary.Shared;
        world.CreateObject("EventSystem", root.Transform).AddComponent<EventSystem>();
        var canvas = AddCanvas(root);

        UiGallery.Label(canvas, "Title", "UI kit gallery", new(0, -30), new(Width, 100), 72f, Alignment.MiddleCenter);
        AddTextEffects(canvas, art);
        AddCoinBurst(canvas, art);
        AddBar(canvas, art);
        AddLiveFigure(root, canvas, art);
    }

    /// <summary>Counters and bars write localized numbers; opened on its own the gallery loads the built-in table.</summary>
    private static void EnsureNumberFormatting(World world)
    {
        if (Localizer.HasTextId(NumericalKey)) return;
        // Fills in the resource source only when none is set, so one chosen by the host is kept.
        Localizer.Resources ??= world.Resources;
        Localizer.AddKeysFromResourceFile(LocalizationResource);
    }

    private static void AddCamera(GameObject root)
    {
        var cameraObject = root.World.CreateObject("Camera", root.Transform);
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Background;
        // Figure models stay out of the window itself; they are seen only through the live texture
        // shown in the figure section.
        camera.CullingMask = Layers.AllButFigures;
    }

    private static RectTransform AddCanvas(GameObject root)
    {
        var canvasObject = root.World.CreateObject("Canvas", root.Transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        // Zero scales by width alone: 1080 units span any screen, and the visible height follows
        // the aspect ratio. A 1440×1920 screen has scale 4/3 and therefore shows 1440 units of
        // height.
        scaler.MatchWidthOrHeight = 0f;
        canvasObject.AddComponent<GraphicRaycaster>();
        return canvas.RectTransform;
    }

    private static void AddTextEffects(RectTransform canvas, ArtLibrary art)
    {
        var headline = new GalleryHeadline(canvas);
        // Shows the plain headline until an effect button is pressed.
        headline.Show(null);
        for (var i = 0; i < EffectNames.Count; i++)
        {
            // Declared inside the loop so each listener captures its own name; capturing i instead
            // would leave every button with the final count of 9.
            var name = EffectNames[i];
            // Five buttons fill a row before the next begins. "Scale" has index 7, giving column 2
            // and row 1, so its offset is x = -400 + 400 = 0 and y = -320 - 110 = -430.
            var column = i % 5;
            var row = i / 5;
            var button = AddButton(canvas, art, "Effect" + name, name, new(-400 + column * 200, -320 - row * 110), new(190, 96), 36f);
            button.OnClick.AddListener(() => headline.Show(name));
        }
    }

    private static void AddCoinBurst(RectTransform canvas, ArtLibrary art)
    {
        var collect = AddButton(canvas, art, CollectButtonName, "Collect coins", new(-250, -620), new(400, 120), 44f);
        var counterImage = UiGallery.ColorImage(canvas, CounterName, Color.White, new(270, -620), new(360, 120));
        counterImage.Sprite = art.GetSprite(ArtNames.PanelDark);
        counterImage.Type = ImageType.Sliced;
        var coinIcon = UiGallery.Rect(counterImage.RectTransform, "CoinIcon", new(-120, -20), new(80, 80)).GameObject.AddComponent<Image>();
        coinIcon.Sprite = art.GetSprite(ArtNames.Coin);
        var amount = UiGallery.Label(counterImage.RectTransform, "CoinAmount", "0", new(40, -10), new(220, 100), 56f, Alignment.MiddleLeft);
        amount.RaycastTarget = false;

        var counter = counterImage.GameObject.AddComponent<GalleryCoinCounter>();
        counter.TickingIntTextField = amount.GameObject.AddComponent<TickingIntTextField>();
        counter.FlyToTemplate = CoinTemplate(art);
        // The number of flying icons is set apart from CoinsPerCollect: a click adds 25 to the
        // wallet however many icons fly.
        counter.SpawnCount = (8, 12);
        counter.DelayBetweenFlyTos = 0.04f;
        // Coins start at the button that was pressed and head for the icon inside the counter, not
        // for the counter's centre.
        counter.SpawnPosition = collect.Transform;
        counter.FlyToTarget = coinIcon.Transform;
        counter.RadialStageEnabled = true;
        counter.Radius = 110f;
        counter.Strength = 260f;
        counter.TargetDirection = new Vector3(0f, -1f, 0f);
        counter.TargetStrength = 220f;
        // The Wallet setter both stores the new amount and notifies the counter, so this one
        // assignment is all a click needs.
        collect.OnClick.AddListener(() => counter.Wallet += CoinsPerCollect);
    }

    private static Template CoinTemplate(ArtLibrary art) => new("GalleryCoin", o =>
    {
        var rect = o.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(70, 70);
        o.AddComponent<Image>().Sprite = art.GetSprite(ArtNames.Coin);
        var icon = o.AddComponent<FlyToIcon>();
        // MaxScale and MaxAngle here have the same ranges as MinScale and MinAngle in the travel
        // segment below, so the two stages join up; change them together.
        icon.RadialSegment = new FlyToIcon.SegmentData
        {
            TravelTime = new Vector2(0.18f, 0.26f), MinScale = new Vector2(0.3f, 0.5f), MaxScale = new Vector2(1f, 1.2f),
            MinAngle = new Vector2(-30f, 30f), MaxAngle = new Vector2(-10f, 10f),
        };
        icon.SetTravelSegment(new FlyToIcon.SegmentData
        {
            TravelTime = new Vector2(0.55f, 0.8f), MinScale = new Vector2(1f, 1.2f), MaxScale = new Vector2(0.7f, 0.8f),
            MinAngle = new Vector2(-10f, 10f), MaxAngle = Vector2.Zero,
        });
    });

    private static void AddBar(RectTransform canvas, ArtLibrary art)
    {
        var track = UiGallery.ColorImage(canvas, BarName, Color.White, new(0, -800), new(860, 80));
        track.Sprite = art.GetSprite(ArtNames.PanelDark);
        track.Type = ImageType.Sliced;
        var fill = track.World.CreateObject("Fill", track.Transform).AddComponent<RectTransform>();
        // Anchored to the track's left edge at full height, with zero width at first. The height
        // offset of -16 leaves 80 - 16 = 64 units, an 8-unit margin above and below, and the left
        // pivot makes added width grow to the right.
        fill.SetAll(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, -16f));
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Color = new Color(0.3f, 0.85f, 0.4f);
        var count = UiGallery.Label(track.RectTransform, "BarCount", "0/10", new(0, -40), new(860, 80), 44f, Alignment.MiddleCenter);
        // Replaces the placement made by Label, centring the text on the track by anchors and
        // pivot.
        count.RectTransform.SetAll(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 80));
        count.RaycastTarget = false;

        var bar = track.GameObject.AddComponent<AnimatedSliderUI>();
        bar.FillTransform = fill;
        bar.FillImageUI = fillImage;
        bar.CountTextUI = count;
        bar.FillSpeed = 0.5f;
        bar.SetValue(0, 10, true);
        var fillButton = AddButton(canvas, art, FillButtonName, "Fill +3", new(0, -920), new(300, 110), 44f);
        // Each click adds 3, capped at 10: from 9, Math.Min(12, 10) gives 10. From 10 the bar
        // returns to 0, and only then is the last argument true, as for the starting value above.
        fillButton.OnClick.AddListener(() => bar.SetValue(bar.Value >= 10 ? 0 : Math.Min(bar.Value + 3, 10), 10, bar.Value >= 10));
    }

    private static void AddLiveFigure(GameObject root, RectTransform canvas, ArtLibrary art)
    {
        var world = root.World;
        var database = new MibDatabase();
        // Ordinal sorting gives the button a fixed order to step through, whatever the order of
        // the source or the player's culture.
        var ids = FigureLooks.KnownFigureIds.Order(StringComparer.Ordinal).ToArray();
        // Each definition carries only its id. The ids must be distinct, since ToDictionary throws
        // on a repeated key.
        database.GenerateMibDatabaseFromDictionary(ids.ToDictionary(id => id, id => new MibDefinition { MibId = id }));
        var managerObject = world.CreateObject("LiveMibTextureManager", root.Transform);
        managerObject.Transform.Position = new Vector3(0f, -1000f, 0f);
        var manager = managerObject.AddComponent<LiveMibTextureManager>();
        manager.IgnoreSelectedMib = true;
        manager.Database = database;

        UiGallery.ColorImage(canvas, "FigurePanel", FigurePanel, new(0, -1050), new(520, 520));
        var imageObject = UiGallery.Rect(canvas, LiveFigureName, new(0, -1060), new(500, 500)).GameObject;
        var live = imageObject.AddComponent<LiveMibTexture>();
        live.IsSelectedMib = false;
        live.RawImage = imageObject.AddComponent<RawImage>();
        var name = UiGallery.Label(canvas, "FigureName", "", new(0, -1580), new(800, 80), 48f, Alignment.MiddleCenter);
        // Identifies this gallery to the texture manager; the same object must be passed when
        // grabbing and releasing.
        var requester = world.CreateObject("FigureRequester", root.Transform);
        var next = AddButton(canvas, art, NextFigureButtonName, "Next figure", new(0, -1680), new(380, 110), 44f);
        // Captured by both Show and the click listener, so it keeps its value between clicks.
        var index = 0;
        void Show()
        {
            // Releasing before grabbing means this requester gives up the previous figure's
            // texture first. On the first call there is nothing of its own to release.
            manager.ReleaseLiveTextures(requester);
            // The remainder wraps the steps round: with 3 ids, index 3 shows the first again. At
            // least one id is needed, as a remainder by zero throws.
            var id = ids[index % ids.Length];
            live.SetFromScene(manager.GrabLiveTextureForMib(id, requester, false));
            live.SetMibId(id);
            name.Text = id;
        }
        next.OnClick.AddListener(() =>
        {
            index++;
            Show();
        });
        Show();
    }

    /// <summary>
    /// The clickable area is the image: the label ignores raycasts, so it does not take the pointer
    /// from the button beneath. The returned button has no listener yet; callers add their own.
    /// </summary>
    private static Button AddButton(RectTransform canvas, ArtLibrary art, string name, string text, Vector2 offset, Vector2 size, float fontSize)
    {
        var image = UiGallery.ColorImage(canvas, name, Color.White, offset, size);
        image.Sprite = art.GetSprite(ArtNames.ButtonPrimary);
        image.Type = ImageType.Sliced;
        UiGallery.Label(image.RectTransform, name + "Label", text, new(0, 0), size, fontSize, Alignment.MiddleCenter).RaycastTarget = false;
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A coin counter over the gallery's own wallet.</summary>
    private sealed class GalleryCoinCounter : FlyToCounterUi
    {
        private Action<bool>? _changed;
        private long _wallet;

        public long Wallet
        {
            get => _wallet;
            // Stores the amount before notifying, so a handler that reads Value sees the new one.
            // With no handler attached the amount is simply kept.
            set
            {
                _wallet = value;
                _changed?.Invoke(true);
            }
        }

        /// <summary>
        /// Starts at -1 so it differs from the wallet's opening amount of 0.
        /// </summary>
        public override long PreviouslyAcknowledgedAmount { get; set; } = -1;

        public override long Value => _wallet;

        protected override void AddChangedCallback(Action<bool> handler) => _changed += handler;

        /// <summary>
        /// Clears every handler at once, since the caller does not say which one to remove.
        /// </summary>
        protected override void RemoveChangedCallback() => _changed = null;
    }

    /// <summary>
    /// Rebuilds the headline with one effect component under an effect owner: loops run at once,
    /// entries sweep in character by character; the dancing text runs without an owner.
    /// </summary>
    private sealed class GalleryHeadline(RectTransform canvas)
    {
        private const string Text = "Garvo sparkles!";
        private GameObject? _current;

        /// <summary>
        /// Null gives the plain text. The old headline is destroyed and a new one made on every
        /// call, so pressing the same button again restarts its effect.
        /// </summary>
        public void Show(string? effectName)
        {
            if (_current is not null) canvas.World.Destroy(_current);
            // The build scope lasts until the method returns, early returns included, so the
            // effect and the owner's intro settings are in place before it closes.
            using var build = canvas.World.BeginBuild();
            var text = UiGallery.Label(canvas, HeadlineName, Text, new(0, -150), new(1000, 150), 96f, Alignment.MiddleCenter);
            _current = text.GameObject;
            if (effectName is null) return;
            if (effectName == "Dance")
            {
                _current.AddComponent<LettraDancingTextEffect>();
                return;
            }
            var effect = CreateEffect(_current, effectName);
            var owner = _current.AddComponent<LettraEffectOwner>();
            // The type test separates entry effects, which need the owner to play an intro, from
            // loops, which do not.
            owner.PlayIntroOnEnable = effect is LettraEffectTransition;
            owner.IntroDuration = 1.2f;
        }

        /// <summary>
        /// "Scale" has no arm of its own and falls to the default, as would any unknown name, so a
        /// new entry in EffectNames needs an arm here. "Dance" is handled in Show and does not get
        /// this far.
        /// </summary>
        private static LettraEffect CreateEffect(GameObject headline, string name) => name switch
        {
            "Bounce" => headline.AddComponent<LettraEffectBounceLoop>(),
            "Wave" => Configure(headline.AddComponent<LettraEffectWaveLoop>(), w => w.WaveStrength = 18f),
            "Shake" => Configure(headline.AddComponent<LettraEffectShakeLoop>(), s => s.ShakeMoveRange = new Vector2(1f, 3f)),
            "Gradient" => Configure(headline.AddComponent<LettraEffectGradientLoop>(),
                g => g.SetGradient(new Gradient(new Color(1f, 0.35f, 0.45f), new Color(0.35f, 0.7f, 1f)), 0.6f, true)),
            "Fade" => Configure(headline.AddComponent<LettraEffectTransitionAlpha>(), t => t.TransitionStrength = 0f),
            "Move" => Configure(headline.AddComponent<LettraEffectTransitionMove>(), t => t.TransitionStrength = 80f),
            "Rotate" => Configure(headline.AddComponent<LettraEffectTransitionRotate>(), t =>
            {
                // The Z axis is perpendicular to the canvas, so characters turn flat within the
                // screen's plane.
                t.RotateAxis = Vector3.UnitZ;
                t.TransitionStrength = 90f;
            }),
            _ => Configure(headline.AddComponent<LettraEffectTransitionScale>(), t => t.TransitionStrength = 2.5f),
        };

        /// <summary>
        /// Keeps the concrete effect type for the callback, so settings of a subclass can be
        /// assigned inside a switch expression, then hands back the same instance.
        /// </summary>
        private static T Configure<T>(T effect, Action<T> configure) where T : LettraEffect
        {
            configure(effect);
            return effect;
        }
    }
}
