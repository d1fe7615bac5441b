namespace Garvo.Backend.RemoteAssets.Popups;

public sealed record RemoteAssetsDownloadConfirmParams(long SizeBytes, bool shouldDownloadInBg, Action? DownloadCallback, Action? CancelCallback);

public sealed record RemoteAssetsDownloadProgressParams(Action? SuccessCallback, IReadOnlyList<string> Labels);

/// <summary>The failed download's error, what to run on retry and the labels to fetch again.</summary>
public sealed record RemoteAssetsDownloadFailureParams(Exception? FailureInfo, Action? RetryCallback, IReadOnlyList<string> Labels);
