namespace Garvo.Board.Matching;

/// <summary>Ranks of match records; a lower number is resolved and executed first.</summary>
public static class MatchPriorityIndex
{
    public const int FivePlusMatchPriority = 1;
    public const int LtMatchPriority = 2;
    public const int FourMatchPriority = 3;
    public const int SquareMatchPriority = 4;
    public const int PowerupsPriority = 5;
    public const int ThreeMatchPriority = 6;
    public const int TokenPriority = 25;
}

/// <summary>Ranks of powerup kinds; a lower number ranks first.</summary>
public static class PowerupPriorityIndex
{
    public const int ColorClearPriority = 1;
    public const int BombPriority = 2;
    public const int RocketPriority = 3;
    public const int SuperBonusPriority = 4;
}

/// <summary>Ranks of possible moves; a lower number is the better move.</summary>
public static class HintPriorityIndex
{
    public const int DoublePowerup = 1;
    public const int SinglePowerup = 2;
    public const int FivePlusMatchPriority = 3;
    public const int LtMatchPriority = 4;
    public const int FourMatchPriority = 5;
    public const int SquareMatchPriority = 6;
    public const int ThreeMatchPriority = 7;
}
