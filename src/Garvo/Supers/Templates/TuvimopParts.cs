using System.Numerics;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Templates;

/// <summary>
/// Tuvimop's super asset: a rainbow arching through the super camera's view from the bottom left off to the right,
/// the pool of flat piece copies that slide along it, and the plane they start their hop on.
/// </summary>
public static class TuvimopParts
{
    public const int ProxyCount = 20;
    public const string RainbowName = "Rainbow";
    public const int ProxySortingOrder = 10;
    private const float BandWidth = 0.16f;
    private const float ProxyScale = 0.45f;
    private const float HopPlaneDistance = 8f;

    /// <summary>The rainbow's points, in the super's space; the last lies off screen, where the copies end up.</summary>
    public static readonly Vector3[] RainbowPoints =
    [
        new(-2.4f, -3.6f, 8.6f), new(-1.9f, -1.6f, 8.6f), new(-1.2f, 0.3f, 8.6f), new(-0.3f, 1.9f, 8.6f),
        new(0.8f, 3.0f, 8.6f), new(2.0f, 3.6f, 8.6f), new(3.2f, 3.8f, 8.6f), new(5f, 3.7f, 8.6f),
    ];

    /// <summary>The board's pieces, about the piece budget from anywhere on the board, ride the rainbow off the screen.</summary>
    public static Template Super() => new SuperTemplateBuilder<TuvimopSuper, TuvimopSuperConfig>(BoardSuperTemplates.Tuvimop)
        .Configs(level => new TuvimopSuperConfig
        {
            SuperStartDelay = 0.4f,
            EndSuperDelay = 1.5f, // the last copies reach the rainbow's end before the super does
            numMibsToClear = SuperTuning.PieceBudget(level),
            timeToAppearBeforeHop = 0.3f,
            startHopTime = 0.1f,
            endHopTime = 1.3f,
            hopDuration = 0.25f,
            hopYOffsetAmount = 0.5f,
            slideSpeed = 0.7f,
            slideAccel = 1.2f,
            findRainbowRangeMin = 0f,
            findRainbowRangeMax = 0.6f,
            eligiblePositions = BoardSuperShapes.Everything,
        })
        .Sound(0.4f, UiKit.Audio.SfxLibrary.ColorClear)
        .Configure(Add)
        .Build();

    private static void Add(TuvimopSuper super, SuperArt art)
    {
        var world = art.Root.World;
        var rainbow = world.CreateObject(RainbowName, art.Root.Transform);
        ShowWhileActive(super.SuperAnimator!);
        super.RainbowPath = RainbowPoints.Select((point, i) =>
        {
            var marker = world.CreateObject("Point" + i, rainbow.Transform).Transform;
            marker.LocalPosition = point;
            return marker;
        }).ToArray();
        DrawBands(rainbow);
        rainbow.SetActive(false);
        super.MibProxies = Enumerable.Range(0, ProxyCount).Select(i => Proxy(art.Root, i)).ToArray();
        var plane = world.CreateObject("HopPlane", art.Root.Transform).Transform;
        plane.LocalPosition = new Vector3(0f, 0f, HopPlaneDistance);
        super.MibProxyStartPositionPlane = plane;
        Layers.SetLayerRecursively(art.Root, Layers.InGame3DMib);
    }

    /// <summary>The rainbow shows while the super is active, as the figure does.</summary>
    private static void ShowWhileActive(Animator animator)
    {
        var controller = animator.Controller!;
        var layer = controller.AddLayer(RainbowName);
        var hidden = layer.AddState("Hidden", new AnimationClip("RainbowHidden", 0f).Active(RainbowName, (0f, false)));
        var shown = layer.AddState("Shown", new AnimationClip("RainbowShown", 0f).Active(RainbowName, (0f, true)));
        hidden.AddTransition(shown).If(MibSuperParameters.Active);
        shown.AddTransition(hidden).IfNot(MibSuperParameters.Active);
        animator.Controller = null;
        animator.Controller = controller;
    }

    /// <summary>One strip per band and segment, each band a little below the last.</summary>
    private static void DrawBands(GameObject rainbow)
    {
        for (var band = 0; band < BoardSuperProps.RainbowBands.Length; band++)
        for (var i = 0; i + 1 < RainbowPoints.Length; i++)
        {
            var (a, b) = (RainbowPoints[i], RainbowPoints[i + 1]);
            var offset = new Vector3(0f, (2 - band) * BandWidth, 0f);
            var strip = rainbow.World.CreateObject($"Band{band}_{i}", rainbow.Transform).AddComponent<ShapeRenderer>();
            strip.Shape = ShapeKind.Rectangle;
            strip.Size = new Vector2(Vector3.Distance(a, b) + BandWidth, BandWidth);
            strip.Color = BoardSuperProps.RainbowBands[band];
            strip.Transform.LocalPosition = (a + b) / 2f + offset;
            strip.Transform.LocalAngle = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
        }
    }

    private static SpriteRenderer Proxy(GameObject root, int index)
    {
        var proxy = root.World.CreateObject("Proxy" + index, root.Transform).AddComponent<SpriteRenderer>();
        proxy.Transform.LocalScale = new Vector3(ProxyScale);
        proxy.SortingOrder = ProxySortingOrder;
        proxy.Enabled = false;
        proxy.GameObject.SetActive(false);
        return proxy;
    }
}
