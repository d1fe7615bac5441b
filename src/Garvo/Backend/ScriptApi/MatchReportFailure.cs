namespace Garvo.Backend.ScriptApi;

/// <summary>Why a match report's sending failed, which decides what becomes of the stored report.</summary>
public enum MatchReportFailure
{
    /// <summary>No answer came (offline, a busy or failing server): the report is sent again later.</summary>
    Unanswered = 0,

    /// <summary>The backend no longer takes the session: sign in again and send the report again.</summary>
    SessionRefused = 1,

    /// <summary>The server turned the report itself down, or answered in a way that cannot be read: sending it again cannot help.</summary>
    Refused = 2,
}
