/*
 * Plays the backend for tests without a network. Each request method hands its request and a fixed
 * call name to Answer, which records the pair, looks up the responder for that name and wraps what
 * it returns as a success or a failure. Tests register responders with On or OnScript before the
 * code under test makes the call, and afterwards inspect Calls directly or through RequestsOf and
 * Count. The returned tasks are already complete, and cancellation tokens are ignored.
 */
using System.Text.Json;
using Garvo.Platform.Backend;

namespace Garvo.Tests.Backend;

/// <summary>A backend client that answers from canned responders by call name and records every call.</summary>
public sealed class FakeBackendClient : IBackendClient
{
    /// <summary>
    /// Holds one responder per call name, so registering a name again replaces the earlier one.
    /// Names are case-sensitive and must match the string in the request method, which can differ
    /// from the method's own name.
    /// </summary>
    private readonly Dictionary<string, Func<object, object>> _responders = [];

    /// <summary>
    /// Kept in the order the calls were made, including calls that had no responder.
    /// </summary>
    public List<(string Call, object Request)> Calls { get; } = [];

    /// <summary>
    /// Starts signed in. A login answer does not change it, so a test that needs another state sets
    /// it here.
    /// </summary>
    public bool LoggedIn { get; set; } = true;

    public string TitleId => "GARVO";

    /// <summary>
    /// Fixed unless a test sets it: neither a login answer nor ForgetAllCredentials touches it.
    /// </summary>
    public string? PlayerId { get; set; } = "P1";

    /// <summary>
    /// Evaluated afresh on each enumeration, so a held result also shows later calls. It filters by
    /// request type alone: adding and removing a player tag share PlayerTagRequest, and Count is
    /// what tells those two apart.
    /// </summary>
    public IEnumerable<T> RequestsOf<T>() => Calls.Select(c => c.Request).OfType<T>();

    /// <summary>
    /// Takes the same spelling as On, for example "UnlinkIOSDeviceID"; a misspelt name simply
    /// counts zero.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c.Call == call);

    /// <summary>Answers the call with the result (a record) or a <see cref="BackendError"/> the responder returns.</summary>
    public void On(string call, Func<object, object> responder) => _responders[call] = responder;

    /// <summary>
    /// The callback returns JSON text, which is parsed on each call and placed in a result bearing
    /// the requested function's name. There is one responder for all script functions, so a test
    /// that uses several must branch on FunctionName. Clone makes the element independent of the
    /// document it was parsed from.
    /// </summary>
    public void OnScript(Func<ExecuteCloudScriptRequest, string> functionResultJson) =>
        On("ExecuteCloudScript", r => new ExecuteCloudScriptResult(((ExecuteCloudScriptRequest)r).FunctionName, 1,
            JsonDocument.Parse(functionResultJson((ExecuteCloudScriptRequest)r)).RootElement.Clone(), [], 0, null));

    public bool IsClientLoggedIn() => LoggedIn;

    /// <summary>
    /// Clears only the flag; the recorded calls and the responders stay.
    /// </summary>
    public void ForgetAllCredentials() => LoggedIn = false;

    /// <summary>
    /// The three logins answer like any other call. A test that wants the client to count as signed
    /// in afterwards must set LoggedIn itself.
    /// </summary>
    public Task<BackendResponse<LoginResult>> LoginWithCustomIdAsync(LoginWithCustomIdRequest request, CancellationToken cancellationToken = default) => Answer<LoginResult>("LoginWithCustomID", request);
    public Task<BackendResponse<LoginResult>> LoginWithAndroidDeviceIdAsync(LoginWithAndroidDeviceIdRequest request, CancellationToken cancellationToken = default) => Answer<LoginResult>("LoginWithAndroidDeviceID", request);
    public Task<BackendResponse<LoginResult>> LoginWithFacebookAsync(LoginWithFacebookRequest request, CancellationToken cancellationToken = default) => Answer<LoginResult>("LoginWithFacebook", request);
    public Task<BackendResponse<EmptyResult>> LinkCustomIdAsync(LinkCustomIdRequest request, CancellationToken cancellationToken = default) => Answer<EmptyResult>("LinkCustomID", request);
    public Task<BackendResponse<EmptyResult>> UnlinkCustomIdAsync(UnlinkCustomIdRequest request, CancellationToken cancellationToken = default) => Answer<EmptyResult>("UnlinkCustomID", request);
    public Task<BackendResponse<EmptyResult>> LinkFacebookAccountAsync(LinkFacebookAccountRequest request, CancellationToken cancellationToken = default) => Answer<EmptyResult>("LinkFacebookAccount", request);
    public Task<BackendResponse<EmptyResult>> UnlinkFacebookAccountAsync(UnlinkFacebookAccountRequest request, CancellationToken cancellationToken = default) => Answer<EmptyResult>("UnlinkFacebookAccount", request);
    public Task<BackendResponse<EmptyResult>> UnlinkAndroidDeviceIdAsync(UnlinkAndroidDeviceIdRequest request, CancellationToken cancellationToken = default) => Answer<EmptyResult>("UnlinkAndroidDeviceID", request);

    /// <summary>
    /// The call name has IOS in capitals, unlike the method name.
    /// </summary>
    public Task<BackendResponse<EmptyResult>> UnlinkIosDeviceIdAsync(UnlinkIosDeviceIdRequest request, CancellationToken cancellationToken = default) => Answer<EmptyResult>("UnlinkIOSDeviceID", request);
    public Task<BackendResponse<GetTitleDataResult>> GetTitleDataAsync(GetTitleDataRequest request, CancellationToken cancellationToken = default) => Answer<GetTitleDataResult>("GetTitleData", request);
    /// <summary>
    /// Responders registered through OnScript are reached here, since they are stored under this
    /// call name.
    /// </summary>
    public Task<BackendResponse<ExecuteCloudScriptResult>> ExecuteCloudScriptAsync(ExecuteCloudScriptRequest request, CancellationToken cancellationToken = default) => Answer<ExecuteCloudScriptResult>("ExecuteCloudScript", request);
    public Task<BackendResponse<GetTimeResult>> GetTimeAsync(GetTimeRequest request, CancellationToken cancellationToken = default) => Answer<GetTimeResult>("GetTime", request);
    public Task<BackendResponse<GetStoreItemsResult>> GetStoreItemsAsync(GetStoreItemsRequest request, CancellationToken cancellationToken = default) => Answer<GetStoreItemsResult>("GetStoreItems", request);
    public Task<BackendResponse<GetCatalogItemsResult>> GetCatalogItemsAsync(GetCatalogItemsRequest request, CancellationToken cancellationToken = default) => Answer<GetCatalogItemsResult>("GetCatalogItems", request);
    public Task<BackendResponse<GetContentDownloadUrlResult>> GetContentDownloadUrlAsync(GetContentDownloadUrlRequest request, CancellationToken cancellationToken = default) => Answer<GetContentDownloadUrlResult>("GetContentDownloadUrl", request);
    public Task<BackendResponse<ValidateGooglePlayPurchaseResult>> ValidateGooglePlayPurchaseAsync(ValidateGooglePlayPurchaseRequest request, CancellationToken cancellationToken = default) => Answer<ValidateGooglePlayPurchaseResult>("ValidateGooglePlayPurchase", request);
    public Task<BackendResponse<ValidateIOSReceiptResult>> ValidateIOSReceiptAsync(ValidateIOSReceiptRequest request, CancellationToken cancellationToken = default) => Answer<ValidateIOSReceiptResult>("ValidateIOSReceipt", request);
    public Task<BackendResponse<GetTestStoreProductsResult>> GetTestStoreProductsAsync(GetTestStoreProductsRequest request, CancellationToken cancellationToken = default) => Answer<GetTestStoreProductsResult>("GetTestStoreProducts", request);

    public Task<BackendResponse<IssueTestStoreOrderResult>> IssueTestStoreOrderAsync(IssueTestStoreOrderRequest request, CancellationToken cancellationToken = default) => Answer<IssueTestStoreOrderResult>("IssueTestStoreOrder", request);

    public Task<BackendResponse<WriteEventResponse>> WritePlayerEventAsync(WriteClientPlayerEventRequest request, CancellationToken cancellationToken = default) => Answer<WriteEventResponse>("WritePlayerEvent", request);
    public Task<BackendResponse<EmptyResult>> AttributeInstallAsync(AttributeInstallRequest request, CancellationToken cancellationToken = default) => Answer<EmptyResult>("AttributeInstall", request);
    public Task<BackendResponse<GetPlayerTagsResult>> GetPlayerTagsAsync(GetPlayerTagsRequest request, CancellationToken cancellationToken = default) => Answer<GetPlayerTagsResult>("GetPlayerTags", request);
    public Task<BackendResponse<EmptyResult>> AddPlayerTagAsync(PlayerTagRequest request, CancellationToken cancellationToken = default) => Answer<EmptyResult>("AddPlayerTag", request);
    public Task<BackendResponse<EmptyResult>> RemovePlayerTagAsync(PlayerTagRequest request, CancellationToken cancellationToken = default) => Answer<EmptyResult>("RemovePlayerTag", request);
    /// <summary>
    /// The call name writes IDs with a capital D, unlike the method name.
    /// </summary>
    public Task<BackendResponse<GetPlayFabIdsFromFacebookIdsResult>> GetPlayFabIdsFromFacebookIdsAsync(GetPlayFabIdsFromFacebookIdsRequest request, CancellationToken cancellationToken = default) => Answer<GetPlayFabIdsFromFacebookIdsResult>("GetPlayFabIDsFromFacebookIDs", request);
    public Task<BackendResponse<GetFriendsListResult>> GetFriendsListAsync(GetFriendsListRequest request, CancellationToken cancellationToken = default) => Answer<GetFriendsListResult>("GetFriendsList", request);
    public Task<BackendResponse<GetUserDataResult>> GetUserDataAsync(GetUserDataRequest request, CancellationToken cancellationToken = default) => Answer<GetUserDataResult>("GetUserData", request);
    public Task<BackendResponse<GetPlayerSegmentsResult>> GetPlayerSegmentsAsync(GetPlayerSegmentsRequest request, CancellationToken cancellationToken = default) => Answer<GetPlayerSegmentsResult>("GetPlayerSegments", request);

    /// <summary>
    /// The call name is "RemoveMembers", without "Group". A responder registered as
    /// "RemoveGroupMembers" would not be found, and the call would fail as unknown.
    /// </summary>
    public Task<BackendResponse<EmptyResult>> RemoveGroupMembersAsync(RemoveGroupMembersRequest request, CancellationToken cancellationToken = default) => Answer<EmptyResult>("RemoveMembers", request);

    /// <summary>
    /// Runs the responder synchronously. As the method is not async, an exception from a responder
    /// reaches the caller directly and not through a faulted task.
    /// </summary>
    private Task<BackendResponse<T>> Answer<T>(string call, object request) where T : class
    {
        // Recorded before the lookup, so a test can count a call it gave no responder for.
        Calls.Add((call, request));
        if (!_responders.TryGetValue(call, out var responder))
        {
            // A missing responder gives an ordinary failure, so the code under test takes its
            // error path, and the message names the call that needs one.
            return Task.FromResult(BackendResponse<T>.Failure(BackendError.Local(BackendErrorCode.UnknownCall, "No responder for " + call)));
        }

        // A BackendError becomes a failure and a T a success. Another type is a mistake in the
        // test, such as a GetTimeResult returned for "GetTitleData", and throws at once with the
        // call and the type named.
        return Task.FromResult(responder(request) switch
        {
            BackendError error => BackendResponse<T>.Failure(error),
            T result => BackendResponse<T>.Success(result),
            var other => throw new InvalidOperationException($"Responder for {call} answered a {other.GetType().Name}."),
        });
    }
}
