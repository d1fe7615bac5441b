using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>A rocket effect that starts clean: its dot trail is cleared and its animation played whenever it is enabled.</summary>
public sealed class SingleRocketEffect : Component
{
    public ParticleSystem? DotTrailParticles { get; set; }
    public ClipPlayer? Animation { get; set; }

    protected override void OnEnable()
    {
        ClearTrailParticles();
        Animation?.Play();
    }

    public void ClearTrailParticles() => DotTrailParticles?.Clear(withChildren: true);
}
