namespace Garvo.Desktop.Tests;

/// <summary>Dice that always roll their lowest, which draws the prize wheel's first slice, its coins.</summary>
internal sealed class LowestRoll : Random
{
    protected override double Sample() => 0.0;

    public override double NextDouble() => 0.0;
}
