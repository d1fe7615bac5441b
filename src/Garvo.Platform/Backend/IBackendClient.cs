namespace Garvo.Platform.Backend;

/// <summary>
/// The player-side backend interface the game uses. Every call answers with exactly one of a result or an
/// error; none throws for a refused call, a lost connection or an unreadable answer. Calls that need a
/// signed-in player fail with <see cref="BackendErrorCode.NotAuthenticated"/> before anything is sent.
/// </summary>
public interface IBackendClient
{
    string TitleId { get; }

    /// <summary>The backend player id of the last successful sign-in, or null.</summary>
    string? PlayerId { get; }

    bool IsClientLoggedIn();

    /// <summary>Drops the session, so the next call has to sign in again.</summary>
    void ForgetAllCredentials();

    Task<BackendResponse<LoginResult>> LoginWithCustomIdAsync(LoginWithCustomIdRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<LoginResult>> LoginWithAndroidDeviceIdAsync(LoginWithAndroidDeviceIdRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<LoginResult>> LoginWithFacebookAsync(LoginWithFacebookRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<EmptyResult>> LinkCustomIdAsync(LinkCustomIdRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<EmptyResult>> UnlinkCustomIdAsync(UnlinkCustomIdRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<EmptyResult>> LinkFacebookAccountAsync(LinkFacebookAccountRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<EmptyResult>> UnlinkFacebookAccountAsync(UnlinkFacebookAccountRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<EmptyResult>> UnlinkAndroidDeviceIdAsync(UnlinkAndroidDeviceIdRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<EmptyResult>> UnlinkIosDeviceIdAsync(UnlinkIosDeviceIdRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<GetTitleDataResult>> GetTitleDataAsync(GetTitleDataRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<ExecuteCloudScriptResult>> ExecuteCloudScriptAsync(ExecuteCloudScriptRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<GetTimeResult>> GetTimeAsync(GetTimeRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<GetStoreItemsResult>> GetStoreItemsAsync(GetStoreItemsRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<GetCatalogItemsResult>> GetCatalogItemsAsync(GetCatalogItemsRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<GetContentDownloadUrlResult>> GetContentDownloadUrlAsync(GetContentDownloadUrlRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<ValidateGooglePlayPurchaseResult>> ValidateGooglePlayPurchaseAsync(ValidateGooglePlayPurchaseRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<ValidateIOSReceiptResult>> ValidateIOSReceiptAsync(ValidateIOSReceiptRequest request, CancellationToken cancellationToken = default);

    /// <summary>The desktop test store's prices of the given products.</summary>
    Task<BackendResponse<GetTestStoreProductsResult>> GetTestStoreProductsAsync(GetTestStoreProductsRequest request, CancellationToken cancellationToken = default);

    /// <summary>A signed order of the desktop test store for the signed-in player.</summary>
    Task<BackendResponse<IssueTestStoreOrderResult>> IssueTestStoreOrderAsync(IssueTestStoreOrderRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<WriteEventResponse>> WritePlayerEventAsync(WriteClientPlayerEventRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<EmptyResult>> AttributeInstallAsync(AttributeInstallRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<GetPlayerTagsResult>> GetPlayerTagsAsync(GetPlayerTagsRequest request, CancellationToken cancellationToken = default);

    /// <summary>Operators tag players; a debug server lets a player tag itself (the debug menu's path).</summary>
    Task<BackendResponse<EmptyResult>> AddPlayerTagAsync(PlayerTagRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<EmptyResult>> RemovePlayerTagAsync(PlayerTagRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<GetPlayFabIdsFromFacebookIdsResult>> GetPlayFabIdsFromFacebookIdsAsync(GetPlayFabIdsFromFacebookIdsRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<GetFriendsListResult>> GetFriendsListAsync(GetFriendsListRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<GetUserDataResult>> GetUserDataAsync(GetUserDataRequest request, CancellationToken cancellationToken = default);

    Task<BackendResponse<GetPlayerSegmentsResult>> GetPlayerSegmentsAsync(GetPlayerSegmentsRequest request, CancellationToken cancellationToken = default);

    /// <summary>Removes entities from a group (the groups API's RemoveMembers).</summary>
    Task<BackendResponse<EmptyResult>> RemoveGroupMembersAsync(RemoveGroupMembersRequest request, CancellationToken cancellationToken = default);
}
