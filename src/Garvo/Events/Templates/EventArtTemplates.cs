using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Board.Pieces;
using Garvo.Board.Templates;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Events.Gameplay;
using Garvo.Events.Gameplay.Hud;
using Garvo.Events.Obstacles;
using Garvo.Foundation.Services;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Widgets;

namespace Garvo.Events.Templates;

/// <summary>
/// The templates of an event's board art, named after its art key: the three resource icons, the glow
/// behind the board, the drop piece's art and, for an obstacle event, the obstacle and the population sweep.
/// </summary>
public static class EventArtTemplates
{
    public const string SpritePath = "Sprite";
    public const string FlyToPath = "FlyTo";
    private const float IconPixels = 84f;
    private const float BackgroundScale = 12f;
    private const float PieceSize = 0.92f;

    public static Template Icon(string artKey, string role, string spriteName) => new(artKey + role, root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SetAll(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconPixels, IconPixels));
        var icon = root.AddComponent<EventGameplayArtIcon>();
        icon.SortingCanvas = root.AddComponent<Canvas>();
        icon.IconImage = root.AddComponent<Image>();
        icon.IconImage.Sprite = EventArt.Get(spriteName);
        icon.Animator = root.AddComponent<Animator>();
        icon.Animator.Controller = EventAnimators.Icon();
        icon.AnimationEventHandler = root.AddComponent<AnimationEventHandler>();
        // The HUD tells the icon of each change of its meter or counter: it bumps on a rise, and lets a meter's emptying pass.
        void Bump(Engine.Animation.AnimationEvent _) => icon.Animator.SetTrigger(EventAnimators.IconBump);
        icon.AnimationEventHandler.AddListenerForKeyedAnimationEvent(EventResourceMeterUi.MeterNonZeroValueChangeEvent, Bump);
        icon.AnimationEventHandler.AddListenerForKeyedAnimationEvent(EventResourceCountUi.CountValueChangeEvent, Bump);
        icon.AnimationEventHandler.KeyedEvents.Add(new AnimationEventHandler.KeyedAnimationEvent(EventResourceMeterUi.MeterValueChangeEvent));
    });

    public static Template Background(string artKey) => new(artKey + "GameplayBackground", root =>
    {
        var background = root.AddComponent<EventGameplayArtBackground>();
        var glow = root.World.CreateObject(SpritePath, root.Transform);
        glow.Transform.LocalScale = new Vector3(BackgroundScale, BackgroundScale, 1f);
        background.SpriteRenderer = glow.AddComponent<SpriteRenderer>();
        background.SpriteRenderer.Sprite = EventArt.Get(EventArt.Glow);
        background.SpriteRenderer.SortingOrder = -10;
    });

    /// <summary>The drop piece: the ember on the board, breathing and wiggling like the other pieces, with a chime as it appears.</summary>
    public static Template DropBlockArt(string artKey) => new(artKey + "DropArt", root =>
    {
        var body = root.World.CreateObject("Body", root.Transform);
        var clips = root.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(PieceClips.Idle("MibIdle", "Body"));
        clips.AddClip(PieceClips.Wiggle("MibWiggle"));
        clips.AddClip(PieceClips.Shuffled("MibShuffled", "Body"));
        var art = root.AddComponent<BlockArtAnimationController>();
        art.Animation = clips;
        art.SpawnSfx = ServiceLocator.Get<SfxLibrary>()?.TryGet(SfxLibrary.EventBonus);
        var sprite = root.World.CreateObject(SpritePath, body.Transform);
        sprite.Transform.LocalScale = new Vector3(PieceSize, PieceSize, 1f);
        art.BlockSprite = sprite.AddComponent<SpriteRenderer>();
        art.BlockSprite.Sprite = EventArt.Get(EventArt.Ember);
    });

    /// <summary>The obstacle: its cloud splats in, and a small bolt flies to the meter when it clears.</summary>
    public static Template Obstacle(string artKey) => new(artKey + "Obstacle", root =>
    {
        var obstacle = root.AddComponent<EventGridObstacle>();
        obstacle.ObstacleSortingGroup = root.AddComponent<SortingGroup>();
        obstacle.ObstacleSortingGroup.SortingLayerName = Block.DefaultSortingLayer;
        obstacle.ObstacleSortingGroup.SortingOrder = 50;
        obstacle.InitialSortingLayerName = Block.DefaultSortingLayer;
        obstacle.InitialSortingOrder = 50;
        obstacle.Animator = root.AddComponent<Animator>();
        obstacle.Animator.Controller = EventAnimators.Obstacle(SpritePath);
        obstacle.SpriteRenderer = Sprite(root, SpritePath, EventArt.StormCloud, PieceSize);
        obstacle.FlyToMeterTransform = Sprite(root, FlyToPath, EventArt.StormBolt, 0.5f).Transform;
    });

    /// <summary>The population sweep: a glow over the board that swells and fades, then reports its end.</summary>
    public static Template Population(string artKey) => new(artKey + "Population", root =>
    {
        var art = root.AddComponent<ObstacleEventPopulationSequenceArt>();
        art.Animator = root.AddComponent<Animator>();
        art.Animator.Controller = EventAnimators.Population();
        Sprite(root, SpritePath, EventArt.Glow, BackgroundScale).SortingOrder = 300;
    });

    private static SpriteRenderer Sprite(GameObject root, string name, string spriteName, float size)
    {
        var child = root.World.CreateObject(name, root.Transform);
        child.Transform.LocalScale = new Vector3(size, size, 1f);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = EventArt.Get(spriteName);
        return renderer;
    }
}
