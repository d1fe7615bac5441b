namespace Garvo.Hub.Popups;

/// <summary>The question before leaving a level: its text by key, what yes and no do, and whether the popups beneath stay.</summary>
public sealed record QuitConfirmationParams(Action ConfirmCallback, Action? CancelCallback, string QuestionKey, bool ShouldKeepPopupsOpen)
    : IConfirmationParams
{
    public const string LeaveAppBody = "LeaveApp";
    public const string ChangeLanguageBody = "ChangeLanguage";
    public const string QuitConfirmBody = "QuitConfirmBody";
}

/// <summary>The yes-or-no question before quitting a level, a twin of the shared question under its own type.</summary>
public sealed class QuitConfirmationPopup : ConfirmationPopup<QuitConfirmationParams>;
