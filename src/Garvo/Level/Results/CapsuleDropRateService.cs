namespace Garvo.Level.Results;

/// <summary>The capsule drop-rate service's single instance; it holds nothing yet.</summary>
public sealed class CapsuleDropRateService
{
    public static CapsuleDropRateService Instance { get; } = new();
}
