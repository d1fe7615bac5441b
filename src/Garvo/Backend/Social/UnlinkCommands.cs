/*
 * Commands that unlink a device or custom id from the signed-in account. The base class runs the
 * whole flow: it looks up the backend, starts the request that the subclass supplies and passes
 * the task to BackendMainThread.Answer with one callback for success and one for failure.
 * Subclasses add the log texts and, where wanted, an analytics origin. Success, failure and a
 * missing backend each end in Complete, so a failed unlink does not hold up whatever waits for the
 * command.
 */
using Garvo.Backend.Requests;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;

namespace Garvo.Backend.Social;

/// <summary>
/// Removes one kind of sign-in id from the signed-in account. No id is sent, so the backend unlinks the one of
/// that kind most recently used to sign in; the step completes after either answer.
/// </summary>
public abstract class UnlinkDeviceIdCommand : Command
{
    protected abstract string SuccessLog { get; }

    protected abstract string ErrorLog { get; }

    /// <summary>The account-unlinked analytics origin; none for kinds the analytics do not name.</summary>
    protected virtual string? AnalyticsOrigin => null;

    protected abstract Task<BackendResponse<EmptyResult>> UnlinkAsync(IBackendClient backend);

    public override void Execute()
    {
        base.Execute();
        // A missing backend logs the same text as a refused request, so the log alone does not
        // tell the two apart. The return keeps Complete from being reached twice.
        if (ServiceLocator.Get<IBackendClient>() is not { } backend)
        {
            Scribbet.Error(ErrorLog, this);
            Complete();
            return;
        }

        BackendMainThread.Answer(UnlinkAsync(backend), _ =>
        {
            Scribbet.Log(SuccessLog, this);
            // Sent after a successful answer, and skipped without an origin or an analytics
            // service; neither case stops the command from completing.
            if (AnalyticsOrigin is { } origin) ServiceLocator.Get<ISignInAnalytics>()?.SendAccountUnlinked(origin);
            Complete();
        }, _ =>
        {
            Scribbet.Error(ErrorLog, this);
            Complete();
        });
    }
}

public sealed class UnlinkAndroidDeviceIdCommand : UnlinkDeviceIdCommand
{
    protected override string SuccessLog => "Unlinked Android Device ID from Facebook-linked account";
    protected override string ErrorLog => "Could not unlink Android Device ID from Facebook-linked account";
    protected override string AnalyticsOrigin => "AndroidDevice";

    protected override Task<BackendResponse<EmptyResult>> UnlinkAsync(IBackendClient backend) =>
        backend.UnlinkAndroidDeviceIdAsync(new UnlinkAndroidDeviceIdRequest(null));
}

public sealed class UnlinkCustomIdCommand : UnlinkDeviceIdCommand
{
    protected override string SuccessLog => "Unlinked Custom ID from Facebook-linked account";
    protected override string ErrorLog => "Could not unlink Custom Device ID from Facebook-linked account";
    protected override string AnalyticsOrigin => "Custom";

    protected override Task<BackendResponse<EmptyResult>> UnlinkAsync(IBackendClient backend) =>
        backend.UnlinkCustomIdAsync(new UnlinkCustomIdRequest(null));
}

/// <summary>
/// Leaves AnalyticsOrigin at the base's null, so a successful unlink here is logged but sends no
/// analytics event.
/// </summary>
public sealed class UnlinkIosDeviceIdCommand : UnlinkDeviceIdCommand
{
    protected override string SuccessLog => "Unlinked iOS Device ID from Facebook-linked account";
    protected override string ErrorLog => "Could not unlink iOS Device ID from Facebook-linked account";

    protected override Task<BackendResponse<EmptyResult>> UnlinkAsync(IBackendClient backend) =>
        backend.UnlinkIosDeviceIdAsync(new UnlinkIosDeviceIdRequest(null));
}
