using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Model;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Player;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Board.Pieces;

/// <summary>
/// The visible side of a piece, a pooled object the factory attaches: the main sprite (a figure's
/// face, a powerup, an item), for colour pieces the board colour's shape behind it, the figure
/// colour, opacity, the selection look and the idle, wiggle and shuffle clips.
/// </summary>
public sealed partial class BlockArtAnimationController : Component
{
    private readonly List<(SpriteRenderer Renderer, Color Color)> _recordedSprites = new();
    private float _baseScale = 1f;
    private float _opacity = 1f;
    private bool _isSelected;
    private Color _deselectedSpriteColor = Color.White;
    private MibColor _mibColor;

    /// <summary>Raised when the wiggle clip reaches its end.</summary>
    public event Action? WiggleCompleted;

    /// <summary>Template setting: the main sprite.</summary>
    public SpriteRenderer? BlockSprite { get; set; }

    /// <summary>Template setting of colour pieces: the board colour's shape behind the face.</summary>
    public SpriteRenderer? ColorShapeSprite { get; set; }

    /// <summary>Template settings of rockets: the sprite for each line the rocket fires along.</summary>
    public Sprite? HorizontalSprite { get; set; }
    public Sprite? VerticalSprite { get; set; }

    /// <summary>Template setting: the art's own sorting group, adopted by pieces that bring one.</summary>
    public SortingGroup? SortingGroup { get; set; }

    /// <summary>Template setting: the idle, wiggle and shuffle clips.</summary>
    public ClipPlayer? Animation { get; set; }

    public string IdleAnimationName { get; set; } = "MibIdle";
    public string ShuffledAnimationName { get; set; } = "MibShuffled";
    public string WiggleAnimationName { get; set; } = "MibWiggle";

    /// <summary>Template setting: played once on enable, before idle.</summary>
    public AnimationClip? OnStartAnimation { get; set; }

    public const int WiggleAnimationLayer = 1;

    public Sprite? BlockSpriteTexture => BlockSprite?.Sprite;

    /// <summary>The sprite colour when not selected; setting it re-applies it unless selected.</summary>
    public Color DeselectedSpriteColor
    {
        get => _deselectedSpriteColor;
        set
        {
            _deselectedSpriteColor = value;
            if (!_isSelected) SetSpriteRgbColors(value);
        }
    }

    public bool IsSelected => _isSelected;

    public void SetBlockSprite(Sprite sprite)
    {
        if (BlockSprite is not null) BlockSprite.Sprite = sprite;
    }

    /// <summary>Shows a colour piece's board colour as its shape ("Piece_ColorA" and so on).</summary>
    public void SetBoardColorShape(Sprite? shape)
    {
        if (ColorShapeSprite is not null) ColorShapeSprite.Sprite = shape;
    }

    /// <summary>Rockets point along their line; other art has no orientation sprites and stays as it is.</summary>
    public void ShowOrientation(BlockOrientationType orientation)
    {
        var sprite = orientation == BlockOrientationType.Horizontal ? HorizontalSprite : VerticalSprite;
        if (sprite is not null) SetBlockSprite(sprite);
    }

    public void SetMibColor(MibColor color) => _mibColor = color;

    public MibColor GetMibColor() => _mibColor;

    public void SetSelected()
    {
        var visuals = GameConfig.GameplayConfig.MibVisuals;
        _isSelected = true;
        Transform.LocalScale = new Vector3(_baseScale * visuals.SelectionScaleSize);
        SetSpriteRgbColors(visuals.SelectionColor);
    }

    public void SetDeselected()
    {
        _isSelected = false;
        Transform.LocalScale = new Vector3(_baseScale);
        SetSpriteRgbColors(_deselectedSpriteColor);
    }

    /// <summary>Every sprite takes its colour at creation with its alpha times <paramref name="opacity"/>.</summary>
    public void SetOpacity(float opacity)
    {
        if (opacity == _opacity) return;
        _opacity = opacity;
        foreach (var (renderer, color) in _recordedSprites) renderer.Color = color with { A = color.A * opacity };
    }

    /// <summary>Plays the wiggle on its own layer over the idle clip.</summary>
    public void SetWiggle()
    {
        if (Animation is null) return;
        Animation.Rewind();
        if (Animation[WiggleAnimationName] is not { } wiggle) return;
        wiggle.Layer = WiggleAnimationLayer;
        Animation.Play(WiggleAnimationName);
    }

    public void StopWiggle()
    {
        if (Animation is null || string.IsNullOrEmpty(IdleAnimationName)) return;
        Animation.Stop(WiggleAnimationName);
        Animation.Play(IdleAnimationName);
    }

    /// <summary>Called by the event at the end of the wiggle clip.</summary>
    public void WiggleComplete()
    {
        WiggleCompleted?.Invoke();
        StopWiggle();
    }

    public void SetShuffled() => Animation?.Play(ShuffledAnimationName);

    /// <summary>Puts every clip back to its start, as the art goes back to the pool.</summary>
    public void RewindClips() => Animation?.Rewind();

    protected override void Awake()
    {
        _baseScale = Transform.LocalScale.X;
        foreach (var renderer in GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            _recordedSprites.Add((renderer, renderer.Color));
    }

    protected override void OnEnable()
    {
        SpawnTrail();
        if (Animation is not null)
        {
            Animation.Stop();
            if (OnStartAnimation is not null)
            {
                Animation.AddClip(OnStartAnimation);
                Animation.Play(OnStartAnimation.Name);
                Animation.PlayQueued(IdleAnimationName);
            }
            else Animation.Play(IdleAnimationName);
        }
        SpinAnimator?.SetBool(CollectAnimatorKey, false);
        SetDeselected();
    }

    private void SetSpriteRgbColors(Color rgb)
    {
        if (BlockSprite is not null)
        {
            BlockSprite.Color = rgb with { A = BlockSprite.Color.A };
            return;
        }
        foreach (var (renderer, _) in _recordedSprites) renderer.Color = rgb with { A = renderer.Color.A };
    }
}
