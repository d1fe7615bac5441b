using Garvo.App.Ui;
using Garvo.Foundation.Services;

namespace Garvo.Hub.Popups;

/// <summary>The full-screen blocker shown while a server transaction runs.</summary>
public interface IFullScreenTransactionIndicator
{
    void Show();

    void Hide();
}

/// <summary>The blocker as the shell's activity indicator, which fades in over everything and times out on its own.</summary>
public sealed class FullScreenTransactionIndicator : IFullScreenTransactionIndicator
{
    public const string Reason = "FullScreenTransaction";

    private static readonly FullScreenTransactionIndicator Fallback = new();

    /// <summary>The registered blocker, else the activity indicator.</summary>
    public static IFullScreenTransactionIndicator Current => ServiceLocator.Get<IFullScreenTransactionIndicator>() ?? Fallback;

    public void Show() => ActivityIndicator.Activate(Reason);

    public void Hide() => ActivityIndicator.Deactivate(Reason);
}
