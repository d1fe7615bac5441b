using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;

namespace Garvo.Level.Effects;

/// <summary>The super-boost burst's faces: its head particles show the selected figure's neutral face, or play without faces when none is selected.</summary>
public sealed class SuperBoostMibFx : Component
{
    private PlayerProgressTracker? _playerProgressTracker;

    public ParticleSystem? HeadParticleSystem { get; set; }

    protected override void OnEnable()
    {
        if (HeadParticleSystem is null) return;
        _playerProgressTracker ??= PlayerProgressTracker.Instance;
        var mibId = _playerProgressTracker.SelectedMibId;
        HeadParticleSystem.GameObject.SetActive(!string.IsNullOrEmpty(mibId));
        if (string.IsNullOrEmpty(mibId) || MibHelper.GetMibSprite(mibId, MibExpression.Neutral) is not { } face) return;
        HeadParticleSystem.TextureSheet.Mode = ParticleTextureSheetMode.Sprites;
        HeadParticleSystem.TextureSheet.Enabled = true;
        HeadParticleSystem.TextureSheet.SetSprite(0, face);
    }
}
