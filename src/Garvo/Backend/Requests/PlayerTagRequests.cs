/*
 * Reads, adds and removes tags on a player given by id, without using the request queue. Each
 * request checks its inputs, sends through Call, which has no sign-in guard, and finishes from the
 * success or error handler. The two changing requests finish with BooleanResult.True or False, the
 * reading one with a list or null. A failed check has already finished the request, so the method
 * must return at once.
 */
using Garvo.Foundation.Logging;
using Garvo.Platform.Backend;

namespace Garvo.Backend.Requests;

/// <summary>The tags of a player (the debug menu reads them).</summary>
public sealed class GetPlayerTagsAsync : BackendRequest<IReadOnlyList<string>>
{
    public string? PlayerToGetTagsPlayfabId { get; set; }

    public override bool ObeysRequestQueue => false;

    protected override void StartAsyncRequest()
    {
        if (!RequireInput(!string.IsNullOrEmpty(PlayerToGetTagsPlayfabId), nameof(PlayerToGetTagsPlayfabId)))
        {
            return;
        }

        // Null Tags become an empty list, so null is left to mean failure or time-out.
        Call(b => b.GetPlayerTagsAsync(new GetPlayerTagsRequest(PlayerToGetTagsPlayfabId!)), result => FinishRequest(result.Tags ?? []), error =>
        {
            Scribbet.Error("Could not get player tags from playfab with error " + error.ErrorMessage, this);
            FinishRequest(null);
        });
    }
}

/// <summary>Adds a tag to a player; an empty tag answers false at once.</summary>
public sealed class RequestAddPlayerTagAsync : BackendRequest<BooleanResult>
{
    public string? TagToAdd { get; set; }
    public string? PlayerToTagPlayfabId { get; set; }

    public override bool ObeysRequestQueue => false;

    protected override void StartAsyncRequest()
    {
        // A missing tag finishes with False and logs no error, unlike a missing player id, which
        // RequireInput logs.
        if (string.IsNullOrEmpty(TagToAdd))
        {
            FinishRequest(BooleanResult.False);
            return;
        }

        // False is passed because RequireInput would otherwise answer its default, null.
        if (!RequireInput(!string.IsNullOrEmpty(PlayerToTagPlayfabId), nameof(PlayerToTagPlayfabId), BooleanResult.False))
        {
            return;
        }

        Call(b => b.AddPlayerTagAsync(new PlayerTagRequest(PlayerToTagPlayfabId!, TagToAdd)), _ =>
        {
            // Both properties are read again when the answer arrives, so they must keep their
            // values until then for the log to name what was sent.
            Scribbet.Log("Successfully added tag " + TagToAdd + " to player " + PlayerToTagPlayfabId, Source);
            FinishRequest(BooleanResult.True);
        }, error =>
        {
            Scribbet.Error("Could not add tag to player with error: " + error.ErrorMessage, this);
            FinishRequest(BooleanResult.False);
        });
    }
}

/// <summary>Removes a tag from a player; an empty tag answers false at once.</summary>
public sealed class RequestRemovePlayerTagAsync : BackendRequest<BooleanResult>
{
    public string? TagToRemove { get; set; }
    public string? PlayerToTagPlayfabId { get; set; }

    public override bool ObeysRequestQueue => false;

    protected override void StartAsyncRequest()
    {
        if (string.IsNullOrEmpty(TagToRemove))
        {
            FinishRequest(BooleanResult.False);
            return;
        }

        // RequireInput finishes the request itself; a second FinishRequest here would only log
        // that it was already finished.
        if (!RequireInput(!string.IsNullOrEmpty(PlayerToTagPlayfabId), nameof(PlayerToTagPlayfabId), BooleanResult.False))
        {
            return;
        }

        Call(b => b.RemovePlayerTagAsync(new PlayerTagRequest(PlayerToTagPlayfabId!, TagToRemove)), _ =>
        {
            Scribbet.Log("Successfully removed tag " + TagToRemove + " to player " + PlayerToTagPlayfabId, Source);
            FinishRequest(BooleanResult.True);
        }, error =>
        {
            Scribbet.Error("Could not remove tag from player with error: " + error.ErrorMessage, this);
            FinishRequest(BooleanResult.False);
        });
    }
}
