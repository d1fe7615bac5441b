namespace Garvo.Supers.Figures;

/// <summary>The bite effect made at each bitten piece; it removes itself after its lifetime.</summary>
public sealed class SharkBite : SuperEffectLifetime;
