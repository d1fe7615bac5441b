namespace Garvo.Backend.Cohorts;

/// <summary>The cohort web service's answer: one test bucket text per element of <see cref="payload"/>.</summary>
public sealed record ClemmetResponse(bool success, string? errorCode, string? message, string[]? payload, string? stackTrace);
