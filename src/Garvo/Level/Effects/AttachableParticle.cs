using System.Collections;
using Garvo.Board.Pieces;
using Garvo.Engine.Graphics.Particles;

namespace Garvo.Level.Effects;

/// <summary>
/// A particle effect carried by a piece or a super: detached, it stops emitting, leaves its parent where it stands and
/// is destroyed once its last particles have faded.
/// </summary>
public sealed class AttachableParticle : Attachable
{
    private bool _detached;

    public bool IsDetached => _detached;

    /// <summary>Detaches after <paramref name="delay"/> seconds of game time.</summary>
    public void DetachAfterDelay(float delay) => Invoke(nameof(Detach), delay);

    public override void Detach()
    {
        if (_detached) return;
        _detached = true;
        Transform.SetParent(null, worldPositionStays: true);
        var systems = GetComponentsInChildren<ParticleSystem>();
        foreach (var system in systems) system.Stop(withChildren: false);
        StartRoutine(DestroyWhenFaded(systems));
    }

    private IEnumerator DestroyWhenFaded(List<ParticleSystem> systems)
    {
        while (systems.Exists(s => !s.IsDestroyed && s.IsAlive(false))) yield return null;
        World.Destroy(GameObject);
    }
}
