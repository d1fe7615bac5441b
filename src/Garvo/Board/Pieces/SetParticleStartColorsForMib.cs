using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Player;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Board.Pieces;

/// <summary>Tints a particle effect in a figure's colour: each active system starts its particles between two colours.</summary>
public sealed class SetParticleStartColorsForMib : Component
{
    /// <summary>The two start colours of one figure colour.</summary>
    public sealed record MibStartColors(MibColor mibColor, Color startColor1, Color startColor2);

    public MibStartColors[] ColorList { get; set; } = [];

    public bool SetColorsEnabled { get; set; } = true;

    public void SetParticleColors(MibColor mibColor)
    {
        if (!SetColorsEnabled) return;
        var entry = Array.Find(ColorList, c => c.mibColor == mibColor);
        if (entry is null) return;
        foreach (var system in GetComponentsInChildren<ParticleSystem>())
            system.Main.StartColor = ParticleColor.Between(entry.startColor1, entry.startColor2);
    }
}
