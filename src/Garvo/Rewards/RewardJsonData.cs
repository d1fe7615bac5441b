namespace Garvo.Rewards;

/// <summary>One grant as reward analytics counts it: the kind's name (a granted figure's id) and the amount.</summary>
public sealed record RewardJsonData(string type, int quantity);
