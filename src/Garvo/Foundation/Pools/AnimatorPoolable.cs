using Garvo.Engine.Animation.Animators;

namespace Garvo.Foundation.Pools;

/// <summary>A poolable whose object and animator are switched on when spawned and off when despawned.</summary>
public class AnimatorPoolable : Poolable
{
    private Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();

    public override void OnSpawn()
    {
        GameObject.SetActive(true);
        if (_animator is not null) _animator.Enabled = true;
    }

    public override void OnDespawn()
    {
        if (_animator is not null) _animator.Enabled = false;
        GameObject.SetActive(false);
    }
}
