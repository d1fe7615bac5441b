namespace Garvo.Hub.Store;

/// <summary>A box's store custom data: the content versions between which it is listed; either may be absent.</summary>
public sealed record StoreItemCustomData(string? MinVersion, string? MaxVersion);
