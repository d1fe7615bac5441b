/*
 * Gives a piece its pooled art and routes changes of look, such as layer, glow, opacity, grabbing
 * and flight, to that art. AttachBlockArt parents the art under ArtParent, or under the piece
 * itself when there is none, and applies the remembered order and layer through a sorting group.
 * DelistenFromArt undoes this and runs from OnDisable as well as before new art is attached. In
 * between, most calls do nothing when the piece has no art, so callers need not check first.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Player;

namespace Garvo.Board.Pieces;

// The art, its render order and its place relative to the scrim. The piece remembers an order
// and a layer whether or not it has a sorting group; the group is what the renderer uses.
public sealed partial class Block
{
    private int _sortingOrder;
    private string _sortingLayerName = DefaultSortingLayer;
    private bool _isShowingAsPreLevelBoostPlacement;
    /// <summary>
    /// The UseCount at which the collect spin last played. OnEnable raises UseCount to at least 1,
    /// so -1 matches no use and the field needs no reset between uses.
    /// </summary>
    private int _tokenCollectSpinUse = -1;

    public BlockArtAnimationController? BlockArtAnimationController { get; private set; }
    public SortingGroup? SortingGroup { get; private set; }
    public int SortingOrder => _sortingOrder;
    public string SortingLayerName => _sortingLayerName;

    /// <summary>The art's figure colour; White without art.</summary>
    public MibColor AnimationMibColor => BlockArtAnimationController?.GetMibColor() ?? MibColor.White;

    public void AttachBlockArt(BlockArtAnimationController blockArtAnimationController)
    {
        // Old art must be released first, or it would keep its wiggle handler and never reach the
        // pool.
        if (BlockArtAnimationController is not null) DelistenFromArt();
        BlockArtAnimationController = blockArtAnimationController;
        CreateSortingGroup();
        var artTransform = blockArtAnimationController.Transform;
        artTransform.SetParent(ArtParent ?? Transform, worldPositionStays: false);
        artTransform.LocalPosition = Vector3.Zero;
        blockArtAnimationController.WiggleCompleted += OnArtWiggleCompleted;
        // Pooled art knows nothing of this piece, so the badge is set from the multiplier the
        // piece already holds.
        blockArtAnimationController.SetScoreMultiplier(ScoreMultiplier);
        MakeArtVisibleInsideMask((ArtParent ?? Transform).GameObject);
    }

    /// <summary>Lets go of the art: the sorting group goes, the art and the merge effect return to the pool.</summary>
    public void DelistenFromArt()
    {
        // This must come before the art is returned: DestroySortingGroup compares the group with
        // the art's own, and once the art reference is null it would destroy a group that belongs
        // to the art.
        DestroySortingGroup();
        ReturnBlockArtToPool();
        if (_mergeEffect is not null) PoolManager?.ReturnToPool(_mergeEffect);
        _mergeEffect = null;
        BlockArtAnimationController = null;
    }

    /// <summary>
    /// Undoes what this piece did to the art, so its next user gets it opaque, rewound and not
    /// flying. The handler is removed because the art outlives this use; otherwise its later
    /// wiggles would still change this piece's face. Without art it does nothing, so a second call
    /// is harmless.
    /// </summary>
    public void ReturnBlockArtToPool()
    {
        if (BlockArtAnimationController is not { } art) return;
        art.WiggleCompleted -= OnArtWiggleCompleted;
        art.StopFlying();
        art.SetOpacity(1f);
        art.RewindClips();
        PoolManager?.ReturnToPool(art.GameObject);
        BlockArtAnimationController = null;
    }

    /// <summary>Every sprite and particle renderer below the object shows only inside sprite masks (the board's window).</summary>
    public static void MakeArtVisibleInsideMask(GameObject sceneObject)
    {
        foreach (var renderer in sceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
            if (renderer is SpriteRenderer or ParticleSystem) renderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
    }

    /// <summary>Sprites below the piece ignore masks again, so a flying piece shows outside the board.</summary>
    public void DisableChildRendererMasks()
    {
        foreach (var renderer in GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            renderer.MaskInteraction = SpriteMaskInteraction.None;
    }

    public void SetArtLocalPosition(Vector3 value)
    {
        // While a clip plays, an offset of zero in x and y is dropped, so a resting shockwave does
        // not overwrite the clip's movement; an offset such as (0.1, 0) is still written.
        if (ArtParent is null || (value.X == 0f && value.Y == 0f && Animation is { IsPlaying: true })) return;
        ArtParent.LocalPosition = value;
    }

    public void SetArtLocalScale(Vector3 scale)
    {
        if (ArtParent is not null) ArtParent.LocalScale = scale;
    }

    public void SetOpacity(float value) => BlockArtAnimationController?.SetOpacity(value);

    public void PlayShuffleAnimation() => BlockArtAnimationController?.SetShuffled();

    public void SetGlow(bool enabled)
    {
        if (BlockArtAnimationController is { } art) art.GlowEnabled = enabled;
    }

    public void PlaySpawnSound() => BlockArtAnimationController?.PlaySpawnSound();

    /// <summary>Spins a collected token's art, once each time the pool hands the piece out.</summary>
    public void PlayTokenCollectSpin()
    {
        // Without art the use is not recorded, so a later call in the same use can still play the
        // spin.
        if (_tokenCollectSpinUse == UseCount || BlockArtAnimationController is not { } art) return;
        _tokenCollectSpinUse = UseCount;
        art.PlayTokenCollectSpin();
    }

    /// <summary>
    /// Grabbed is raised only on grabbing and only when there is art; letting go just deselects.
    /// </summary>
    public void SetGrabbed(bool value)
    {
        if (BlockArtAnimationController is not { } art) return;
        if (!value)
        {
            art.SetDeselected();
            return;
        }
        art.SetSelected();
        Grabbed?.Invoke(this);
    }

    /// <summary>
    /// Moves the piece above the others and lifts the masks. StopFlying restores only the layer;
    /// masks are set again when art is next attached.
    /// </summary>
    public void StartFlying()
    {
        SetInFrontOfBlocks();
        DisableChildRendererMasks();
        BlockArtAnimationController?.StartFlying();
    }

    public void StopFlying()
    {
        SetInsideBlocks();
        BlockArtAnimationController?.StopFlying();
    }

    public void SetSuperTrail() => BlockArtAnimationController?.SetSuperTrail();

    public void SetMysteryBoxTrail(Rarity rarity) => BlockArtAnimationController?.SetMysteryBoxTrail(rarity);

    public void CreateSortingGroup()
    {
        if (BlockArtAnimationController is not { } art) return;
        // A group adopted through SetSortingGroup is kept; one is added only when there is none.
        // Either way it then receives the remembered order and layer.
        SortingGroup ??= art.GameObject.AddComponent<SortingGroup>();
        SortingGroup.SortingOrder = _sortingOrder;
        SortingGroup.SortingLayerName = _sortingLayerName;
    }

    /// <summary>Adopts a group the art brings itself, so no second one is added.</summary>
    public void SetSortingGroup(SortingGroup? group) => SortingGroup = group;

    public void SetSortingOrder(int value)
    {
        _sortingOrder = value;
        if (SortingGroup is not null) SortingGroup.SortingOrder = value;
    }

    public void SetSortingLayer(string value)
    {
        _sortingLayerName = value;
        if (SortingGroup is not null) SortingGroup.SortingLayerName = value;
    }

    /// <summary>
    /// Unlike SetSortingLayer, this leaves the remembered layer alone when there is no group, so a
    /// group created later starts on the earlier layer.
    /// </summary>
    public void SetInFrontOfBlocks()
    {
        if (SortingGroup is not null) SetSortingLayer(InFrontOfBlocksLayer);
    }

    public void SetInsideBlocks()
    {
        if (SortingGroup is not null) SetSortingLayer(DefaultSortingLayer);
    }

    public void BringOverScrim(bool playPunchScale, string newSortingLayerName)
    {
        if (SortingGroup is not null) SetSortingLayer(newSortingLayerName);
        if (playPunchScale) PlayDefaultPunchScaleAnimation();
    }

    /// <summary>
    /// The piece lands on the default layer whichever layer it was raised from. The glow is
    /// switched off only if ShowAsPreLevelBoostPlacement switched it on, so other glows survive.
    /// </summary>
    public void SendBehindScrim()
    {
        if (BlockArtAnimationController is not null && SortingGroup is not null) SetSortingLayer(DefaultSortingLayer);
        if (_isShowingAsPreLevelBoostPlacement) EndPreLevelBoostPlacement();
    }

    public void ShowAsPreLevelBoostPlacement()
    {
        BringOverScrim(true, FlyToLayer);
        _isShowingAsPreLevelBoostPlacement = true;
        SetGlow(true);
    }

    public void EndPreLevelBoostPlacement()
    {
        SetGlow(false);
        _isShowingAsPreLevelBoostPlacement = false;
    }

    private void DestroySortingGroup()
    {
        // Only a group this piece added is destroyed. One that came with the art stays on it and
        // goes back to the pool with it.
        if (SortingGroup is not null && BlockArtAnimationController?.SortingGroup != SortingGroup) World.Destroy(SortingGroup);
        SortingGroup = null;
    }
}
