using Garvo.Board.Pieces;
using Garvo.Level;

namespace Garvo.Board.States;

/// <summary>Effects the states spawn from the gameplay pool where a piece leaves its cell.</summary>
internal static class BlockEffects
{
    /// <summary>A puff of smoke in the figure's colour at the piece; nothing outside a gameplay scene.</summary>
    public static void SpawnImpactSmoke(Block block)
    {
        if (GameplayScene.Instance?.SceneObjectPool.Spawn(ExplodeBlockState.ImpactSmokeTemplate) is not { } smoke) return;
        smoke.GetComponent<SetParticleStartColorsForMib>()?.SetParticleColors(block.AnimationMibColor);
        smoke.Transform.Position = block.Transform.Position;
    }
}
