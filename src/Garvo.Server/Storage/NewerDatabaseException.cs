namespace Garvo.Server.Storage;

/// <summary>The database was written by a newer server, whose tables this one cannot read; it is left as it is.</summary>
public sealed class NewerDatabaseException(string message) : InvalidOperationException(message);
