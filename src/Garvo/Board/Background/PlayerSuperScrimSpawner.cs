using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;

namespace Garvo.Board.Background;

/// <summary>Places the selected figure's super scrim in front of the gameplay camera.</summary>
public sealed class PlayerSuperScrimSpawner(Transform gameplayCamera)
{
    private readonly Transform _gameplayCamera = gameplayCamera;

    /// <summary>Calls back with the scrim, or with none when the super has no scrim template.</summary>
    public void SpawnScrim(Template? scrimTemplate, Action<GameObject?>? onSpawn)
    {
        if (scrimTemplate is null)
        {
            onSpawn?.Invoke(null);
            return;
        }
        var scrim = _gameplayCamera.GameObject.World.Instantiate(scrimTemplate, _gameplayCamera);
        scrim.Name = scrim.Name.Replace(TemplateRegistry.CloneSuffix, string.Empty, StringComparison.Ordinal);
        scrim.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        if (scrim.GetComponentInChildren<Animator>() is { } animator)
        {
            animator.CullingMode = AnimatorCullingMode.AlwaysAnimate;
            animator.Update(0f);
        }
        onSpawn?.Invoke(scrim);
    }
}
