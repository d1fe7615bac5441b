namespace Garvo.Tests.Board.Powerups;

/// <summary>Colour boards for powerups to act on.</summary>
public static class Boards
{
    /// <summary>8 × 8 with 16 ColorC, 15 ColorD, 13 ColorA, 11 ColorB and 9 ColorE.</summary>
    public static readonly string[] Mixed8x8 =
    [
        "ABCDABCD",
        "CDEACDEB",
        "ABCDABCD",
        "CDEACDEB",
        "ABCDABCE",
        "CDEACDEB",
        "ABCDABCD",
        "CDEACDEA",
    ];
}
