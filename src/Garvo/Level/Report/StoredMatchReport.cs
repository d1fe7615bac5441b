using Garvo.Backend.ScriptApi;

namespace Garvo.Level.Report;

/// <summary>A match report written to the data folder and not yet answered, with the file that holds it.</summary>
public sealed record StoredMatchReport(string Path, MatchCompletionParams Report);
