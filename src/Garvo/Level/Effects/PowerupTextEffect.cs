using Garvo.Engine.Scene;
using Garvo.UiKit.TextEffects;

namespace Garvo.Level.Effects;

/// <summary>A powerup's caption: its text effect's intro and outro, for animation signals and scene bindings.</summary>
public sealed class PowerupTextEffect : Component
{
    public LettraEffectOwner? TextEffect { get; set; }

    public void PlayIntro() => TextEffect?.PlayIntro();

    public void PlayOutro() => TextEffect?.PlayOutro();
}
