/*
 * Scrolls one row down once Initialize has supplied a config, and raises OnDodged a single time
 * when its height falls below the runner's.
 */
using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.MiniGames.Games.DodgeRun;

/// <summary>A row of obstacles scrolling down; dodged once it passes below the running runner.</summary>
public sealed class DodgeRunObstacleGroup : Component
{
    private DodgeRunSuperConfig? _superConfig;
    private DodgeRunner? _runner;
    private bool _dodged;

    public event Action<DodgeRunObstacleGroup>? OnDodged;

    public bool IsDodged => _dodged;

    public void Initialize(DodgeRunSuperConfig superConfig, DodgeRunner runner)
    {
        _superConfig = superConfig;
        _runner = runner;
    }

    protected override void Update()
    {
        if (_superConfig is null) return;
        Transform.Position -= new Vector3(0f, _superConfig.runSpeed * Time.DeltaTime, 0f);
        // A row keeps scrolling while the runner takes no input, but cannot count as dodged then,
        // so rows passing a crashed runner add nothing.
        if (_dodged || _runner is not { InputEnabled: true } runner || Transform.Position.Y >= runner.Transform.Position.Y) return;
        _dodged = true;
        OnDodged?.Invoke(this);
    }
}
