/*
 * Builds the title screen's object tree in code and wires it to one LoadingScreenUi on the root,
 * which receives the controls as properties. Build first adds the root components and the
 * animator, then the backdrop, logo and figures, and last three helpers that each make one area
 * and fill in their part of the screen component. The loading and play groups are driven by the
 * root's animator, so their names and place in the tree must match the paths in TitleAnimations.
 */
using System.Numerics;
using Garvo.App.Scenes;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Board.Templates;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.UiKit.Scrim;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.App.Title.Templates;

/// <summary>The "Title" root: logo, starter figures, the loading bar and text, play, and the social login with its spinner.</summary>
public static class TitleSceneTemplate
{
    public const string PlayKey = "Button_Play";
    public const string SocialKey = "Login";
    public const string LogoText = "GARVO";
    public static readonly Color Background = new(0.14f, 0.09f, 0.30f);
    public static readonly Color LogoColor = new(1f, 0.82f, 0.3f);
    public static readonly Color BarColor = new(0.98f, 0.74f, 0.22f);
    public static readonly Vector2 BarSize = new(760f, 56f);
    public static readonly Vector2 BarOffset = new(0f, -520f);

    private static readonly EffectParticles PlayBurst = new(40, 0.8f, new FloatRange(260f, 620f), new FloatRange(18f, 34f),
        ParticleColor.Between(new Color(1f, 0.86f, 0.35f), new Color(1f, 0.55f, 0.85f))) { SpriteName = ArtNames.Star, ShapeRadius = 60f, Gravity = -300f };

    public static Template Template { get; } = new(SceneNames.Title, Build);

    private static void Build(GameObject root)
    {
        root.AddComponent<TitleSceneRoot>();
        ShellUi.Canvas(root, 0);
        var screen = root.AddComponent<LoadingScreenUi>();
        screen.CanvasGroup = root.AddComponent<CanvasGroup>();
        screen.Anim = root.AddComponent<Animator>();
        screen.Anim.Controller = TitleAnimations.Controller();
        // The backdrop is decoration only, so it is kept from taking presses.
        ShellUi.Fill(root.Transform, "Background", Background).RaycastTarget = false;
        ShellUi.Label(root.Transform, "Logo", LogoText, new Vector2(0f, 600f), new Vector2(1000f, 300f), 230f, LogoColor);
        TitleStarterFigures.Build(root.Transform, new Vector2(0f, 40f));
        BuildLoadingGroup(root.Transform, screen);
        BuildPlayGroup(root.Transform, screen);
        BuildSocial(root.Transform, screen);
    }

    private static void BuildLoadingGroup(Transform parent, LoadingScreenUi screen)
    {
        // Must stay a direct child of the root under this name and carry a CanvasGroup, since the
        // animation clips find it by that path and drive its alpha.
        var group = ShellUi.Rect(parent, TitleAnimations.LoadingGroupPath, Vector2.Zero, new Vector2(ShellUi.ReferenceWidth, ShellUi.ReferenceHeight));
        group.GameObject.AddComponent<CanvasGroup>();
        // The frame is 24 larger than the bar both ways, 784 by 80 around 760 by 56, which leaves
        // a rim of 12 on each side.
        ShellUi.Panel(group.Transform, "BarFrame", BarOffset, BarSize + new Vector2(24f, 24f), ArtNames.PanelDark);
        var fill = ShellUi.Rect(group.Transform, "BarFill", BarOffset, BarSize).GameObject.AddComponent<Image>();
        fill.Color = BarColor;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        screen.LoadingBarFillImage = fill;
        screen.LoadingText = ShellUi.AdaptedLabel(group.Transform, "LoadingText", BarOffset + new Vector2(0f, -90f), new Vector2(1000f, 80f), 40f, ShellUi.Ink);
    }

    private static void BuildPlayGroup(Transform parent, LoadingScreenUi screen)
    {
        // Centred on the bar's own offset, so the button appears where the bar was; children here
        // are placed relative to that point, hence the zero offset below.
        var group = ShellUi.Rect(parent, TitleAnimations.PlayGroupPath, BarOffset, new Vector2(560f, 190f));
        var canvasGroup = group.GameObject.AddComponent<CanvasGroup>();
        // Hidden and closed to presses from the start, the same values the animator's Loading
        // state holds.
        canvasGroup.Alpha = 0f;
        canvasGroup.BlocksRaycasts = false;
        screen.PlayButton = LocalizedUi.Button(group.Transform, "PlayButton", PlayKey, Vector2.Zero, new Vector2(560f, 190f));
        var burst = PlayBurst.AddTo(group.GameObject, "PlayBurst");
        burst.SortingLayerName = UiSortingLayers.UI;
        burst.SortingOrder = 5;
        screen.PlayButtonFxs.Add(burst);
    }

    private static void BuildSocial(Transform parent, LoadingScreenUi screen)
    {
        screen.FacebookConnectButton = LocalizedUi.Button(parent, "SocialButton", SocialKey, new Vector2(0f, -800f), new Vector2(420f, 120f), ArtNames.ButtonSecondary);
        // An invisible fill that starts disabled. Unlike the backdrop, its raycast setting is left
        // as made, so enabling it during the login wait can hold back presses.
        var blocker = ShellUi.Fill(parent, "SocialClickBlocker", Color.Clear);
        blocker.Enabled = false;
        screen.WaitingFacebookResponseClickBlocker = blocker;
        // Sits at the same offset as the social button and starts at alpha 0; its own fade
        // controller, separate from the root's, shows it.
        var spinner = WaitSpinner.Build(parent, "SocialSpinner", new Vector2(0f, -800f), 110f);
        spinner.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var animator = spinner.GameObject.AddComponent<Animator>();
        animator.Controller = ShellAnimations.Fade("SocialSpinner");
        screen.WaitingFacebookResponseSpinner = animator;
    }
}
