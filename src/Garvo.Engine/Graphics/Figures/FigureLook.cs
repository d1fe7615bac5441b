using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// A figure's colours: <see cref="Primary"/> for head, body and arms, <see cref="Secondary"/> for
/// belly, hands and feet, <see cref="Accent"/> for the accessory, <see cref="Skin"/> for the face.
/// </summary>
public sealed record FigurePalette(Color Primary, Color Secondary, Color Accent, Color Skin);

/// <summary>Everything that makes one figure look like itself: colours, accessory and proportions.</summary>
public sealed record FigureLook(FigurePalette Palette, FigureAccessory Accessory, float HeadScale = 1f, float BodyWidth = 1f)
{
    public static FigureLook Default { get; } = new(
        new FigurePalette(new Color(0.35f, 0.6f, 0.95f), new Color(0.95f, 0.92f, 0.8f), new Color(1f, 0.8f, 0.2f), new Color(1f, 0.86f, 0.74f)),
        FigureAccessory.None);
}
