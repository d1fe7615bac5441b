/*
 * Builds the scene objects of the daily spin in code: the play tab's button, the wheel popup and
 * the pieces the wheel is put together from. BuildPopup adds a PrizeWheelSliceContainer and hands
 * it the slice, divider and card templates, which the container instantiates when AddSlice and
 * FinishSetUp are called. A template therefore fixes the shape of a piece, while the container
 * sets its angle, fill and position from the prize range. Angles run clockwise from the top.
 * Static members initialise in the order they are written, and the slice templates depend on that.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Audio.Synthesis;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Rewards.Templates;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Templates;
using FlyToIcon = Garvo.UiKit.FlyTo.FlyTo;

namespace Garvo.Rewards.DailySpin.Templates;

/// <summary>The spin button of the play tab and the prize wheel popup: slices in three colours, dividers, a rim with lights, pointer and hub.</summary>
public static class DailySpinTemplates
{
    public const string FreeKey = "DailySpinFree";
    public const string WatchAdKey = "DailySpinWatchAd";
    public const string NextSpinKey = "DailySpinNextIn";
    public const string TitleKey = "DailySpinTitle";
    /// <summary>
    /// The rim, lights, pointer, prize radius and dividers are derived from this. The 170 unit
    /// cards and the 150 unit hub are not, and the rim (760 + 40 = 800) has to fit the 940 wide
    /// panel.
    /// </summary>
    public const float WheelSize = 760f;
    /// <summary>
    /// An even count keeps the two light colours alternating all the way round; with an odd one the
    /// last light and light 0 would both be white.
    /// </summary>
    public const int Lights = 16;

    /// <summary>
    /// The slice templates below read these three colours while the class initialises, so the
    /// colours must stay above them; moved below, they would still be unset when read.
    /// </summary>
    public static readonly Color Blue = new(0.25f, 0.52f, 0.95f);
    public static readonly Color Purple = new(0.6f, 0.35f, 0.9f);
    public static readonly Color Yellow = new(1f, 0.8f, 0.25f);

    /// <summary>
    /// Given both to the fly-to's travel segment and to the popup, so that the popup's idea of the
    /// flight time matches the flight itself.
    /// </summary>
    private static readonly Vector2 BoosterTravelTime = new(0.6f, 0.8f);
    /// <summary>
    /// Lazy puts off the synthesis of both sounds until a popup is first built; later popups reuse
    /// the same Sfx objects.
    /// </summary>
    private static readonly Lazy<Sfx> TickSfx = new(() => new Sfx("WheelTick", [SoundEffectSynthesizer.EventTick()], 0.6f, 0.05f));
    private static readonly Lazy<Sfx> WinSfx = new(() => new Sfx("WheelWin", [SoundEffectSynthesizer.FinalScore()], 0.9f));

    /// <summary>
    /// BuildPopup reads templates declared further down, so it must not run before the class has
    /// finished initialising.
    /// </summary>
    public static Template Popup { get; } = new(nameof(DailySpinPopup), BuildPopup);

    public static PopupTemplate Entry => PopupTemplate.For<DailySpinPopup>(Popup);

    public static Template SliceCard { get; } = new(nameof(PrizeWheelSlice), BuildSliceCard);

    public static Template BlueSlice { get; } = Slice("WheelSliceBlue", Blue, withGlow: false);
    public static Template PurpleSlice { get; } = Slice("WheelSlicePurple", Purple, withGlow: false);
    public static Template YellowSlice { get; } = Slice("WheelSliceYellow", Yellow, withGlow: true);
    public static Template BlueDivider { get; } = Divider("WheelDividerBlue", new Color(0.85f, 0.92f, 1f));
    public static Template YellowDivider { get; } = Divider("WheelDividerYellow", new Color(1f, 0.95f, 0.6f));

    public static Template BoosterFlyTo { get; } = new("WheelBoosterFlyTo", root =>
    {
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 120f));
        root.AddComponent<Image>().Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Booster);
        // Equal minimum and maximum scales leave the booster no range to grow or shrink in during
        // its flight.
        root.AddComponent<FlyToIcon>().SetTravelSegment(new FlyToIcon.SegmentData { TravelTime = BoosterTravelTime, MinScale = Vector2.One, MaxScale = Vector2.One });
    });

    /// <summary>The play tab's spin button with its free, ad and waiting faces and a countdown.</summary>
    public static DailySpinButton Button(Transform parent, Vector2 offset)
    {
        // The button's own caption stays empty because each face below brings its own text.
        var button = ShellUi.Button(parent, "DailySpinButton", string.Empty, offset, new Vector2(200f, 200f), ArtNames.ButtonSecondary);
        var spin = button.GameObject.AddComponent<DailySpinButton>();
        var wheel = Disc(button.Transform, "Wheel", new Vector2(0f, 32f), 104f, Yellow);
        wheel.RaycastTarget = false;
        // Nothing in this method picks between the faces; they are handed to DailySpinButton,
        // which receives a separate object for each state.
        spin.SpinAvailableObject = Face(button.Transform, "Free", FreeKey);
        spin.AdAvailableObject = Face(button.Transform, "Ad", WatchAdKey);
        spin.NothingAvailableBackground = ShellUi.Panel(button.Transform, "WaitingBackground", Vector2.Zero, new Vector2(200f, 200f), ArtNames.PanelDark).GameObject;
        // The panel is as large as the button, so it is kept out of raycasts and a tap does not
        // land on it. The lookup relies on ShellUi.Panel putting an Image on the object and would
        // throw without one.
        spin.NothingAvailableBackground.GetComponent<Image>()!.RaycastTarget = false;
        var waiting = ShellUi.AdaptedLabel(button.Transform, "Countdown", new Vector2(0f, -62f), new Vector2(190f, 50f), 34f, ShellUi.Ink);
        // The waiting face is two siblings, this countdown and the dark background above, so
        // showing or hiding one does not affect the other.
        waiting.GameObject.AddComponent<DailySpinTimerText>();
        spin.NothingAvailableObject = waiting.GameObject;
        spin.TransactionSpinner = WaitSpinner.Build(button.Transform, "Spinner", Vector2.Zero, 90f).GameObject;
        spin.FloatingTextTemplate = FloatingTextUiTemplate.Template;
        spin.FloatingTextStringId = NextSpinKey;
        button.OnClick.AddListener(spin.OnClick);
        return spin;
    }

    /// <summary>A face's caption under the wheel, with room for two lines where a language's words are long ("Werbung ansehen").</summary>
    private static GameObject Face(Transform button, string name, string key) =>
        LocalizedUi.Label(button, name, key, new Vector2(0f, -56f), new Vector2(184f, 68f), 34f, ShellUi.Ink).GameObject;

    private static void BuildPopup(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<DailySpinPopup>(root, new Vector2(940f, 1180f));
        // With the scrim and the close button both off, neither can dismiss the popup, so closing
        // has to be started from code.
        popup.ScrimClosesPopup = false;
        popup.CloseButton?.GameObject.SetActive(false);
        LocalizedUi.Label(panel.Transform, "Title", TitleKey, new Vector2(0f, 500f), new Vector2(800f, 110f), 64f, ShellUi.DarkInk);
        // The frame holds what stands still and the wheel rect inside it holds the slices and
        // cards. Rim, hub and pointer are added to the frame, so turning the wheel rect leaves
        // them in place.
        var frame = ShellUi.Rect(panel.Transform, "WheelFrame", new Vector2(0f, -40f), new Vector2(WheelSize, WheelSize));
        var wheelRect = ShellUi.Rect(frame.Transform, "Wheel", Vector2.Zero, new Vector2(WheelSize, WheelSize));
        var slices = wheelRect.GameObject.AddComponent<PrizeWheelSliceContainer>();
        slices.SliceImageParent = ShellUi.Rect(wheelRect.Transform, "Slices", Vector2.Zero, new Vector2(WheelSize, WheelSize)).Transform;
        // Cards get a zero-sized parent at the wheel's centre, so a card's local position is its
        // offset from the centre. The prize radius set next is 760 * 0.33 = 250.8, which puts a
        // card whose middle is at 90 degrees at about (250.8, 0).
        slices.CenterTransform = ShellUi.Rect(wheelRect.Transform, "Cards", Vector2.Zero, Vector2.Zero).Transform;
        (slices.SliceCardTemplate, slices.PrizeRadius) = (SliceCard, WheelSize * 0.33f);
        (slices.BlueSliceTemplate, slices.PurpleSliceTemplate, slices.YellowSliceTemplate) = (BlueSlice, PurpleSlice, YellowSlice);
        (slices.BlueDividerTemplate, slices.YellowDividerTemplate) = (BlueDivider, YellowDivider);
        var wheel = wheelRect.GameObject.AddComponent<PrizeWheel>();
        (wheel.PrizeWheelSliceContainer, wheel.WheelTick) = (slices, TickSfx.Value);
        Rim(frame.Transform);
        Sprite(frame.Transform, "Hub", ProgressionArt.Hub, Vector2.Zero, 150f, Color.White);
        // Centred 370 above the middle, the 110 unit pointer reaches from 315 to 425 and so
        // overlaps the wheel's edge at 380.
        Sprite(frame.Transform, "Pointer", ProgressionArt.Pointer, new Vector2(0f, WheelSize / 2f - 10f), 110f, Color.White);
        (popup.PrizeWheel, popup.PrizeWheelWin, popup.BoosterFlyTo, popup.BoosterFlyToTravelTime) = (wheel, WinSfx.Value, BoosterFlyTo, BoosterTravelTime);
    }

    private static void Rim(Transform frame)
    {
        Sprite(frame, "Rim", ProgressionArt.Rim, Vector2.Zero, WheelSize + 40f, new Color(0.95f, 0.7f, 0.2f));
        for (var i = 0; i < Lights; i++)
        {
            // Sine for x and cosine for y start at the top and go clockwise. Light 4 of 16 is a
            // quarter turn, so it sits at (382, 0), on the right; its radius of 13 keeps it inside
            // the rim's outer edge at 400.
            var angle = MathF.Tau * i / Lights;
            var at = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * (WheelSize / 2f + 2f);
            Sprite(frame, "Light" + i, ProgressionArt.Disc, at, 26f, i % 2 == 0 ? Color.White : new Color(1f, 0.95f, 0.55f));
        }
    }

    private static void BuildSliceCard(GameObject root)
    {
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(170f, 170f));
        var card = root.AddComponent<PrizeWheelSlice>();
        (card.RewardIconsBank, card.LabelColorOnYellow) = (RewardIconTemplates.Bank, ShellUi.DarkInk);
        // AssignReward parents the reward icon here without keeping its world placement, so the
        // icon takes on the 0.8 scale set on this holder.
        var icon = ShellUi.Rect(root.Transform, "Icon", Vector2.Zero, RewardIconTemplates.IconSize);
        icon.Transform.LocalScale = new Vector3(0.8f);
        card.RewardIconTransform = icon.Transform;
        card.BurstOriginTransform = root.Transform;
        // The burst hangs from the card's root and not from the icon, because PlayWinBurst hides
        // the icon just before it activates and plays the burst.
        var burst = RewardContainerTemplates.Sparks(root, "Burst", [Yellow, Color.White], 30, 900f);
        burst.GameObject.SetActive(false);
        card.FXBurstObject = burst.GameObject;
    }

    /// <summary>A disc filled clockwise from the top by the slice's span; a yellow slice holds a glow its icon sits in.</summary>
    private static Template Slice(string name, Color color, bool withGlow) => new(name, root =>
    {
        ShellUi.Stretch(root);
        var image = root.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ProgressionArt.Disc), color, false);
        (image.Type, image.FillMethod, image.FillOrigin, image.FillClockwise) = (ImageType.Filled, FillMethod.Radial360, 2, true);
        // The glow must remain the first child: AddSlice takes child 0 of a yellow slice and moves
        // it from the centre to where the icon sits.
        if (withGlow) Sprite(root.Transform, "Glow", ProgressionArt.Rays, Vector2.Zero, 190f, new Color(1f, 1f, 0.85f, 0.55f));
    });

    /// <summary>A thin spoke from the middle to the rim, turned to a slice's end.</summary>
    private static Template Divider(string name, Color color) => new(name, root =>
    {
        var rect = ShellUi.Stretch(root);
        // The pivot is at the bottom middle and lies on the wheel's centre, so the angle set by
        // FinishSetUp swings the 380 long spoke around the centre. A pivot at its middle would
        // make it turn about its own midpoint.
        rect.SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(12f, WheelSize / 2f));
        var image = root.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ProgressionArt.Divider), color, false);
    });

    private static Image Disc(Transform parent, string name, Vector2 at, float size, Color color) => Sprite(parent, name, ProgressionArt.Disc, at, size, color);

    /// <summary>
    /// Makes a square image with raycasts off, so decoration laid over the button or the wheel is
    /// not a target for taps.
    /// </summary>
    private static Image Sprite(Transform parent, string name, string sprite, Vector2 at, float size, Color color)
    {
        var image = ShellUi.Rect(parent, name, at, new Vector2(size, size)).GameObject.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (ArtLibrary.Shared.GetSprite(sprite), color, false);
        return image;
    }
}
