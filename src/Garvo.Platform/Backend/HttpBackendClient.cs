/*
 * Carries the game's backend calls over HTTP and holds the session of one signed-in player.
 * Sign-in methods go through LoginAsync, which sends no ticket and stores the one it gets back;
 * the other calls go through PlayerCallAsync, which fails at once when there is no ticket. Both
 * end in SendAsync, which posts the JSON, lets BackendAnswerReader interpret the answer and turns
 * lost connections and timeouts into ConnectionError. An answer of NotAuthenticated drops the
 * ticket it was sent with, so a new sign-in has to come before further player calls.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Garvo.Platform.Backend;

/// <summary>
/// The backend client over HTTP: "POST {base}/Client/{Call}" with a JSON body, the session ticket in
/// "X-Authorization" once signed in, and "{code, status, data}" answers or error answers.
/// </summary>
public sealed class HttpBackendClient : IBackendClient, IDisposable
{
    private const string SessionHeader = "X-Authorization";

    private readonly HttpClient _http;
    private readonly BackendSettings _settings;
    /// <summary>
    /// Guards the two session fields below, which calls running at the same time may read and
    /// replace. It is held only for the field access, not while a request is under way.
    /// </summary>
    private readonly object _sessionLock = new();
    private string? _sessionTicket;
    /// <summary>
    /// Can outlive the ticket: a refused session clears only the ticket, while ForgetAllCredentials
    /// clears both. A non-null id therefore does not prove that the player is signed in.
    /// </summary>
    private string? _playerId;

    public HttpBackendClient(BackendSettings settings, HttpMessageHandler? handler = null)
    {
        _settings = settings;
        // A handler passed in becomes this client's property, because HttpClient disposes its
        // handler along with itself by default.
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        // Call paths are resolved relative to this address, so a base path must end in a slash:
        // "/api/" leads to "/api/Client/GetTime", while "/api" would lose its last segment and
        // lead to "/Client/GetTime".
        _http.BaseAddress = settings.BaseAddress;
        // HttpClient refuses changes to its address and timeout once the first request has
        // started, so both are set here.
        _http.Timeout = settings.RequestTimeout;
    }

    public string TitleId => _settings.TitleId;

    public string? PlayerId
    {
        get
        {
            lock (_sessionLock)
            {
                return _playerId;
            }
        }
    }

    /// <summary>The ticket of the current session, or null; for the game's own services that ask the backend who is calling.</summary>
    public string? SessionTicket
    {
        get
        {
            lock (_sessionLock)
            {
                return _sessionTicket;
            }
        }
    }

    /// <summary>
    /// Tells only whether a ticket is held. The backend may already have stopped accepting it,
    /// which shows when the next player call is refused.
    /// </summary>
    public bool IsClientLoggedIn()
    {
        lock (_sessionLock)
        {
            return _sessionTicket is not null;
        }
    }

    /// <summary>
    /// Works locally and sends nothing. A call that has already read the ticket still goes out with
    /// it.
    /// </summary>
    public void ForgetAllCredentials()
    {
        lock (_sessionLock)
        {
            _sessionTicket = null;
            _playerId = null;
        }
    }

    /// <summary>
    /// The "with" expression copies the request, so the caller's object stays unchanged. A title id
    /// set in the request wins, and only null is replaced by the configured one.
    /// </summary>
    public Task<BackendResponse<LoginResult>> LoginWithCustomIdAsync(LoginWithCustomIdRequest request, CancellationToken cancellationToken = default) =>
        LoginAsync("LoginWithCustomID", request with { TitleId = request.TitleId ?? TitleId }, cancellationToken);

    public Task<BackendResponse<LoginResult>> LoginWithAndroidDeviceIdAsync(LoginWithAndroidDeviceIdRequest request, CancellationToken cancellationToken = default) =>
        LoginAsync("LoginWithAndroidDeviceID", request with { TitleId = request.TitleId ?? TitleId }, cancellationToken);

    public Task<BackendResponse<LoginResult>> LoginWithFacebookAsync(LoginWithFacebookRequest request, CancellationToken cancellationToken = default) =>
        LoginAsync("LoginWithFacebook", request with { TitleId = request.TitleId ?? TitleId }, cancellationToken);

    public Task<BackendResponse<EmptyResult>> LinkCustomIdAsync(LinkCustomIdRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<EmptyResult>("LinkCustomID", request, cancellationToken);

    public Task<BackendResponse<EmptyResult>> UnlinkCustomIdAsync(UnlinkCustomIdRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<EmptyResult>("UnlinkCustomID", request, cancellationToken);

    public Task<BackendResponse<EmptyResult>> LinkFacebookAccountAsync(LinkFacebookAccountRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<EmptyResult>("LinkFacebookAccount", request, cancellationToken);

    public Task<BackendResponse<EmptyResult>> UnlinkFacebookAccountAsync(UnlinkFacebookAccountRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<EmptyResult>("UnlinkFacebookAccount", request, cancellationToken);

    public Task<BackendResponse<EmptyResult>> UnlinkAndroidDeviceIdAsync(UnlinkAndroidDeviceIdRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<EmptyResult>("UnlinkAndroidDeviceID", request, cancellationToken);

    /// <summary>
    /// The call name becomes the last part of the URL, so its spelling follows the backend ("IOS",
    /// "ID") and not the C# method name.
    /// </summary>
    public Task<BackendResponse<EmptyResult>> UnlinkIosDeviceIdAsync(UnlinkIosDeviceIdRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<EmptyResult>("UnlinkIOSDeviceID", request, cancellationToken);

    public Task<BackendResponse<GetTitleDataResult>> GetTitleDataAsync(GetTitleDataRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<GetTitleDataResult>("GetTitleData", request, cancellationToken);

    public Task<BackendResponse<ExecuteCloudScriptResult>> ExecuteCloudScriptAsync(ExecuteCloudScriptRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<ExecuteCloudScriptResult>("ExecuteCloudScript", request, cancellationToken);

    public Task<BackendResponse<GetTimeResult>> GetTimeAsync(GetTimeRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<GetTimeResult>("GetTime", request, cancellationToken);

    public Task<BackendResponse<GetStoreItemsResult>> GetStoreItemsAsync(GetStoreItemsRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<GetStoreItemsResult>("GetStoreItems", request, cancellationToken);

    public Task<BackendResponse<GetCatalogItemsResult>> GetCatalogItemsAsync(GetCatalogItemsRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<GetCatalogItemsResult>("GetCatalogItems", request, cancellationToken);

    public Task<BackendResponse<GetContentDownloadUrlResult>> GetContentDownloadUrlAsync(GetContentDownloadUrlRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<GetContentDownloadUrlResult>("GetContentDownloadUrl", request, cancellationToken);

    public Task<BackendResponse<ValidateGooglePlayPurchaseResult>> ValidateGooglePlayPurchaseAsync(ValidateGooglePlayPurchaseRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<ValidateGooglePlayPurchaseResult>("ValidateGooglePlayPurchase", request, cancellationToken);

    public Task<BackendResponse<ValidateIOSReceiptResult>> ValidateIOSReceiptAsync(ValidateIOSReceiptRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<ValidateIOSReceiptResult>("ValidateIOSReceipt", request, cancellationToken);

    public Task<BackendResponse<GetTestStoreProductsResult>> GetTestStoreProductsAsync(GetTestStoreProductsRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<GetTestStoreProductsResult>("GetTestStoreProducts", request, cancellationToken);

    public Task<BackendResponse<IssueTestStoreOrderResult>> IssueTestStoreOrderAsync(IssueTestStoreOrderRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<IssueTestStoreOrderResult>("IssueTestStoreOrder", request, cancellationToken);

    public Task<BackendResponse<WriteEventResponse>> WritePlayerEventAsync(WriteClientPlayerEventRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<WriteEventResponse>("WritePlayerEvent", request, cancellationToken);

    public Task<BackendResponse<EmptyResult>> AttributeInstallAsync(AttributeInstallRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<EmptyResult>("AttributeInstall", request, cancellationToken);

    public Task<BackendResponse<GetPlayerTagsResult>> GetPlayerTagsAsync(GetPlayerTagsRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<GetPlayerTagsResult>("GetPlayerTags", request, cancellationToken);

    public Task<BackendResponse<EmptyResult>> AddPlayerTagAsync(PlayerTagRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<EmptyResult>("AddPlayerTag", request, cancellationToken);

    public Task<BackendResponse<EmptyResult>> RemovePlayerTagAsync(PlayerTagRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<EmptyResult>("RemovePlayerTag", request, cancellationToken);

    public Task<BackendResponse<GetPlayFabIdsFromFacebookIdsResult>> GetPlayFabIdsFromFacebookIdsAsync(GetPlayFabIdsFromFacebookIdsRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<GetPlayFabIdsFromFacebookIdsResult>("GetPlayFabIDsFromFacebookIDs", request, cancellationToken);

    public Task<BackendResponse<GetFriendsListResult>> GetFriendsListAsync(GetFriendsListRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<GetFriendsListResult>("GetFriendsList", request, cancellationToken);

    public Task<BackendResponse<GetUserDataResult>> GetUserDataAsync(GetUserDataRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<GetUserDataResult>("GetUserData", request, cancellationToken);

    public Task<BackendResponse<GetPlayerSegmentsResult>> GetPlayerSegmentsAsync(GetPlayerSegmentsRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<GetPlayerSegmentsResult>("GetPlayerSegments", request, cancellationToken);

    /// <summary>
    /// Goes out as "RemoveMembers" under the same "Client/" path and with the same player ticket as
    /// the other calls.
    /// </summary>
    public Task<BackendResponse<EmptyResult>> RemoveGroupMembersAsync(RemoveGroupMembersRequest request, CancellationToken cancellationToken = default) =>
        PlayerCallAsync<EmptyResult>("RemoveMembers", request, cancellationToken);

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// Passing a null ticket keeps an earlier session out of the sign-in request, and also means
    /// that a refused sign-in cannot clear that session.
    /// </summary>
    private async Task<BackendResponse<LoginResult>> LoginAsync(string call, object request, CancellationToken cancellationToken)
    {
        var response = await SendAsync<LoginResult>(call, request, null, cancellationToken);
        // A failed sign-in skips this block, so the previous ticket and player id stay in use.
        if (response.Result is { } login)
        {
            // Ticket and id are replaced under one lock, so no reader gets in between the two
            // assignments.
            lock (_sessionLock)
            {
                _sessionTicket = login.SessionTicket;
                _playerId = login.PlayFabId;
            }
        }

        return response;
    }

    /// <summary>
    /// Copies the ticket once and hands that copy on, so the request and the later refusal check
    /// speak of the same session even if another sign-in finishes meanwhile.
    /// </summary>
    private Task<BackendResponse<T>> PlayerCallAsync<T>(string call, object request, CancellationToken cancellationToken) where T : class
    {
        string? ticket;
        lock (_sessionLock)
        {
            ticket = _sessionTicket;
        }

        // Without a ticket the task is already complete when returned, and no request is made.
        return ticket is null
            ? Task.FromResult(BackendResponse<T>.Failure(BackendError.Local(BackendErrorCode.NotAuthenticated, "Must be signed in to call " + call + ".")))
            : SendAsync<T>(call, request, ticket, cancellationToken);
    }

    /// <summary>
    /// Expects failures of the connection, the timeout and the answer's format to come back as
    /// responses. Cancellation by the caller is different: it leaves as an exception, which
    /// BackendCallbacks would deliver as an Unknown error.
    /// </summary>
    private async Task<BackendResponse<T>> SendAsync<T>(string call, object request, string? ticket, CancellationToken cancellationToken) where T : class
    {
        // The request is declared as object here, so its runtime type is passed to have the
        // concrete record's members written.
        using var message = new HttpRequestMessage(HttpMethod.Post, "Client/" + call)
        {
            Content = new StringContent(JsonSerializer.Serialize(request, request.GetType(), BackendJson.Options), Encoding.UTF8),
        };
        // StringContent built from text and encoding alone is labelled text/plain, so the type is
        // replaced with JSON.
        message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        if (ticket is not null)
        {
            // The ticket is set on this message and not in the client's default headers, so
            // overlapping calls each keep their own. Its text is not checked against a header
            // format.
            message.Headers.TryAddWithoutValidation(SessionHeader, ticket);
        }

        try
        {
            // By default SendAsync returns only after the whole body is buffered, so the request
            // timeout covers the download too.
            using var answer = await _http.SendAsync(message, cancellationToken);
            var body = await answer.Content.ReadAsStringAsync(cancellationToken);
            var response = BackendAnswerReader.Read<T>((int)answer.StatusCode, answer.ReasonPhrase, body);
            // Runs before the response is returned, so a caller that sees NotAuthenticated finds
            // the refused ticket already gone.
            ForgetSessionIfRefused(response.Error, ticket);
            return response;
        }
        catch (HttpRequestException exception)
        {
            return BackendResponse<T>.Failure(BackendError.Local(BackendErrorCode.ConnectionError, "Cannot reach the backend: " + exception.Message));
        }
        catch (TaskCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            // HttpClient reports its own timeout as a cancelled task. The filter above tells it
            // apart by the caller's token, which has not been cancelled in that case. A limit of
            // 15 seconds prints as "15 s", 2.5 as "2.5 s".
            return BackendResponse<T>.Failure(BackendError.Local(BackendErrorCode.ConnectionError,
                $"The backend did not answer {call} within {_settings.RequestTimeout.TotalSeconds:0.#} s."));
        }
    }

    private void ForgetSessionIfRefused(BackendError? error, string? ticket)
    {
        // Only NotAuthenticated ends a session; NotAuthorized and other errors leave the player
        // signed in.
        if (error?.ErrorCode != BackendErrorCode.NotAuthenticated || ticket is null)
        {
            return;
        }

        lock (_sessionLock)
        {
            // The ticket may have changed while the call was under way. If a call sent with ticket
            // A is refused after a new sign-in stored ticket B, the comparison fails and B is
            // kept.
            if (_sessionTicket == ticket)
            {
                _sessionTicket = null;
            }
        }
    }
}
