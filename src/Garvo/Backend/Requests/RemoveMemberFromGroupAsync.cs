/*
 * Removes one member from a group through the backend. Both entity keys are required before the
 * call; the backend id of another player is looked at only in AnswerRemoved, once the backend has
 * reported success. The answer is a non-null EmptyResult, or null on failure.
 */
using Garvo.Backend.SignIn;
using Garvo.Foundation.Logging;
using Garvo.Platform.Backend;

namespace Garvo.Backend.Requests;

/// <summary>Removes an entity from a group; removing another player also needs that player's backend id.</summary>
public sealed class RemoveMemberFromGroupAsync : BackendRequest<EmptyResult>
{
    public EntityKey? PlayerToRemoveEntityKey { get; set; }
    public string? OtherPlayerToRemovePlayfabId { get; set; }
    public EntityKey? TeamEntityKey { get; set; }

    private const string Endpoint = "/Group/RemoveMembers";

    public override bool ObeysRequestQueue => false;

    protected override void StartAsyncRequest()
    {
        // The || stops at the first missing key, so only that one is logged and FinishRequest runs
        // once.
        if (!RequireInput(PlayerToRemoveEntityKey is not null, nameof(PlayerToRemoveEntityKey))
            || !RequireInput(TeamEntityKey is not null, nameof(TeamEntityKey)))
        {
            return;
        }

        // Locals keep the handlers on the keys that were sent, even if the properties change
        // before the answer.
        var member = PlayerToRemoveEntityKey!;
        var group = TeamEntityKey!;
        Call(b => b.RemoveGroupMembersAsync(new RemoveGroupMembersRequest(group, [member])), _ => AnswerRemoved(member), error =>
        {
            Scribbet.Error(string.Format("Unable to remove player entity {0} from group entity {1} with error: {2}.\n{3}: {4}\n{5}: {6}\n{7}",
                member.Id, group.Id, error.ErrorMessage, "Error", error.ErrorCode, "ApiEndpoint", Endpoint, error.GenerateErrorReport()), this);
            FinishRequest(null);
        });
    }

    private void AnswerRemoved(EntityKey member)
    {
        // Null from here follows a removal the backend has already reported, so it doesn't show
        // that the member is still in the group.
        if (member != PlayfabConnection.PlayerEntityKey && string.IsNullOrEmpty(OtherPlayerToRemovePlayfabId))
        {
            Scribbet.Error("Async requests of type " + RequestName + " that target a player other than the user require the variable "
                + nameof(OtherPlayerToRemovePlayfabId) + " to be assigned prior to starting the request", this);
            FinishRequest(null);
            return;
        }

        FinishRequest(new EmptyResult());
    }
}
