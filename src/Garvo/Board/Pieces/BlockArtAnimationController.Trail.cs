using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Level;
using Garvo.Level.Effects;
using Garvo.Player;
using Garvo.UiKit.Widgets;

namespace Garvo.Board.Pieces;

// The art's flight trail, spawned from the gameplay pool while the art is in use and kept just behind the art.
public sealed partial class BlockArtAnimationController
{
    private static readonly Vector3 TrailOffset = new(0f, 0f, 1f);

    /// <summary>Template setting: the trail spawned for this art (a <see cref="Level.Effects.MibTrail"/>); none for arts without trail.</summary>
    public Template? TrailTemplate { get; set; }

    /// <summary>The spawned trail while the art is in use.</summary>
    public MibTrail? Trail { get; private set; }

    public void SetSuperTrail() => Trail?.SetSuperTrail(true);

    public void SetMysteryBoxTrail(Rarity rarity) => Trail?.SetMysteryBoxTrail(rarity);

    protected override void LateUpdate() => FollowWithTrail();

    /// <summary>In a level, the art takes a trail from the pool, off, without its super look, placed at the art and cleared.</summary>
    private void SpawnTrail()
    {
        if (TrailTemplate is null || GameplayScene.Instance is not { } scene || scene.World != World) return;
        if (scene.SceneObjectPool.Spawn(TrailTemplate).GetComponent<MibTrail>() is not { } trail) return;
        trail.Enabled = false;
        trail.Transform.SetParent(scene.TrailLayerTransform, worldPositionStays: true);
        trail.GameObject.Name = TrailTemplate.Name;
        trail.SetSuperTrail(false);
        Trail = trail;
        FollowWithTrail();
        trail.Clear();
    }

    /// <summary>A trail in flight fades out before it goes back to the pool, one at rest goes back at once; the shake stops.</summary>
    private void ReleaseTrail()
    {
        if (Trail is { IsActiveAndEnabled: true } flying) flying.EndMovement();
        else if (Trail is not null && GameplayScene.Instance is { } scene) scene.SceneObjectPool.ReturnToPool(Trail.GameObject);
        Trail = null;
        StopShake();
    }

    /// <summary>Switches the trail on (from the art's place, cleared) or off.</summary>
    private void ShowTrail(bool flying)
    {
        if (Trail is null) return;
        if (flying)
        {
            FollowWithTrail();
            Trail.Clear();
        }

        Trail.Enabled = flying;
    }

    private void FollowWithTrail()
    {
        if (Trail is not null) Trail.Transform.Position = Transform.Position + TrailOffset;
    }
}
