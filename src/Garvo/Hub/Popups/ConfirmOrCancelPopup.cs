namespace Garvo.Hub.Popups;

public sealed record ConfirmOrCancelParams(Action ConfirmCallback, Action? CancelCallback, string QuestionKey, bool ShouldKeepPopupsOpen)
    : IConfirmationParams
{
    public const string LeaveAppBody = "LeaveApp";
    public const string ChangeLanguageBody = "ChangeLanguage";
}

/// <summary>The shared yes-or-no question of leaving the app and changing the language.</summary>
public sealed class ConfirmOrCancelPopup : ConfirmationPopup<ConfirmOrCancelParams>;
