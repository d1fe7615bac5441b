using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Pools;
using Garvo.UiKit.Paths;

namespace Garvo.Board.Powerups;

/// <summary>Sends a pooled trail back to its pool once its flight is over and its ribbon has faded.</summary>
public sealed class ReturnTrailToPool : Component
{
    private BezierInterper? _interper;

    protected override void Awake()
    {
        _interper = GetComponent<BezierInterper>();
        if (_interper is not null) _interper.OnBezierCompleted += OnCompleted;
    }

    private void OnCompleted() => StartRoutine(ReturnAfterFade());

    private IEnumerator ReturnAfterFade()
    {
        yield return new WaitForSeconds(_interper!.resolveDuration);
        GetComponent<PooledSceneObject>()?.ReturnToPool();
    }
}
