using Garvo.App.Ui;
using Garvo.Foundation.Services;

namespace Garvo.Hub.Popups;

/// <summary>The full-screen blocker shown while a server transaction runs.</summary>
public interface IFullScreenTransactionIndicator
{
    /// <summary>Blocks the screen until <see cref="Hide"/>, or at most <paramref name="timeout"/> seconds; below 0, the server answer's time-out.</summary>
    void Show(float timeout = -1f);

    void Hide();
}

/// <summary>The blocker the transactions show: the registered one, else the shell's activity indicator.</summary>
public static class TransactionIndicator
{
    private static readonly ActivityTransactionIndicator Fallback = new();

    public static IFullScreenTransactionIndicator Current => ServiceLocator.Get<IFullScreenTransactionIndicator>() ?? Fallback;
}

/// <summary>
/// The blocker as the shell's activity indicator, which fades in over everything and times out on its own, only after
/// the server's answer (or its failure) has had its time.
/// </summary>
public sealed class ActivityTransactionIndicator : IFullScreenTransactionIndicator
{
    public const string Reason = "FullScreenTransaction";

    public void Show(float timeout = -1f) => ActivityIndicator.Activate(Reason, timeout < 0f ? ActivityIndicator.ServerAnswerTimeout : timeout);

    public void Hide() => ActivityIndicator.Deactivate(Reason);
}
