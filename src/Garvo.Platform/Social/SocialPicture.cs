/*
 * Draws an avatar that depends on nothing but the user id, so the same id gives the same pattern
 * and colour in every run.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Platform.Social;

/// <summary>The stand-in's profile picture: a mirrored 5 × 5 pattern in a colour, both read from the hash of the user id.</summary>
public static class SocialPicture
{
    public const int Size = 128;
    private const int Cells = 5;

    public static ImageBuffer Generate(string userId)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(userId));
        var image = new ImageBuffer(Size, Size);
        image.Clear(new Color32(236, 234, 242));
        // Each channel lands between 64 and 223, so the ink stays darker than the background.
        var ink = new Color32((byte)(64 + hash[0] % 160), (byte)(64 + hash[1] % 160), (byte)(64 + hash[2] % 160)).ToColor();
        const float cell = Size / (Cells + 1f);
        for (var row = 0; row < Cells; row++)
        for (var column = 0; column <= Cells / 2; column++)
        {
            // The cells read hash bytes 3 to 17, three a row after the colour's three; a larger
            // Cells needs a larger stride.
            if ((hash[3 + row * 3 + column] & 1) == 0) continue;
            // Column 0 also fills column 4; column 2 mirrors onto itself, and Distinct keeps it
            // from being drawn twice.
            foreach (var x in new[] { column, Cells - 1 - column }.Distinct())
            {
                var centre = new Vector2(cell * (x + 1f), cell * (row + 1f));
                image.FillShape(Shapes.RoundedRect(centre, new Vector2(cell * 0.48f), cell * 0.12f), ink);
            }
        }

        return image;
    }
}
