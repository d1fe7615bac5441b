/*
 * Checks when each kind of backend request calls the backend, when it answers without a call, and
 * what its caller receives after a refusal. FakeBackendClient records the calls and replies with
 * what a test registered through On, while BackendWorld supplies the host whose steps move a
 * request forward. A test creates a request with AsyncRequestFactory, sets its inputs and then
 * calls StartRequest; Start joins the two calls for requests whose inputs stay at their defaults.
 * Results come through callbacks, so tests step the host before they assert.
 */
using Garvo.Backend.Requests;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;

namespace Garvo.Tests.Backend;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because the
/// ServiceLocator and the sign-in singletons are shared by the whole process.
/// </summary>
[Collection(BackendTestCollection.Name)]
public sealed class RequestKindTests
{
    private readonly FakeBackendClient _backend = new();

    [Fact]
    public void ServerTimeWhileSignedOutAnswersNoneWithoutCalling()
    {
        _backend.LoggedIn = false;
        using var world = new BackendWorld(_backend);
        var answered = false;
        // Starts as a real value, so that the null found later must have been written by the
        // callback.
        GetTimeResult? result = new(DateTime.MinValue);

        Start<GetServerTimeAsync, GetTimeResult>(world, r => (answered, result) = (true, r));
        world.Host.Step();

        Assert.True(answered);
        Assert.Null(result);
        Assert.Empty(_backend.Calls);
    }

    [Fact]
    public void StoreItemsWaitForThePurchaseSystemAndSignIn()
    {
        var purchases = new PurchaseState();
        ServiceLocator.Set<IPurchaseSystemState>(purchases);
        // Echoes the requested store id, so the last assertion proves that the id went out with
        // the request and came back with the result.
        _backend.On("GetStoreItems", r => new GetStoreItemsResult([], ((GetStoreItemsRequest)r).StoreId, null));
        using var world = new BackendWorld(_backend);
        GetStoreItemsResult? result = null;
        var request = AsyncRequestFactory.CreateRequest<RequestStoreItemsAsync>(world.Host.World);
        request.RequestedStoreId = "CoinStoreA";

        request.StartRequest(r => result = r);
        // Both conditions are still unmet. They are then met one at a time, with a check between
        // them that the purchase system alone does not release the call.
        world.Host.Step(5);
        Assert.Empty(_backend.Calls);
        purchases.Initialized = true;
        world.Host.Step(2);
        Assert.Empty(_backend.Calls);
        // Supplies the player id "P1", which PlayFabAuthenticationService needs besides the
        // client's own logged-in flag before it counts as signed in.
        PlayFabAuthenticationService.Instance.HandleLoginSuccess(new LoginResult("T", "P1", false, null, null, null));
        world.StepUntil(() => result is not null);

        Assert.Equal("CoinStoreA", result!.StoreId);
    }

    [Fact]
    public void AStoreCallTheClientRefusesAtHandOverFailsAtOnce()
    {
        ServiceLocator.Set<IPurchaseSystemState>(new PurchaseState { Initialized = true });
        // Throws from the call itself instead of returning a BackendError. The request has to turn
        // the exception into a null answer within one step and must not remain the
        // CurrentAsyncRequest.
        _backend.On("GetStoreItems", _ => throw new InvalidOperationException("client refused"));
        using var world = new BackendWorld(_backend);
        var answered = false;
        var request = AsyncRequestFactory.CreateRequest<RequestStoreItemsAsync>(world.Host.World);
        request.RequestedStoreId = "coins";

        // Becomes true only if the callback runs and is given null, so one flag covers both facts.
        request.StartRequest(r => answered = r is null);
        world.Host.Step();

        Assert.True(answered);
        Assert.Null(AsyncRequestBase.CurrentAsyncRequest);
    }

    [Fact]
    public void StoreItemsWithoutAStoreIdFailAtOnce()
    {
        // The purchase system is ready from the start, so waiting for it can't be what keeps the
        // backend from being called; the missing store id is.
        ServiceLocator.Set<IPurchaseSystemState>(new PurchaseState { Initialized = true });
        using var world = new BackendWorld(_backend);
        var answered = false;

        Start<RequestStoreItemsAsync, GetStoreItemsResult>(world, r => answered = r is null);
        world.Host.Step();

        Assert.True(answered);
        Assert.Empty(_backend.Calls);
    }

    /// <summary>
    /// The price goes out as unsigned cents, so 0.99 becomes 99. A negative price has no unsigned
    /// form, and 50,000,000 would be 5,000,000,000 cents, above the uint limit of 4,294,967,295;
    /// these rows answer false with no call. ReceiptAlreadyUsed still counts as valid, while
    /// InvalidParams does not.
    /// </summary>
    [Theory]
    [InlineData(-1, null, false, 0)]
    [InlineData(-5, null, false, 0)]
    [InlineData(50_000_000, null, false, 0)]
    [InlineData(0.99, null, true, 1)]
    [InlineData(4.99, BackendErrorCode.ReceiptAlreadyUsed, true, 1)]
    [InlineData(4.99, BackendErrorCode.InvalidParams, false, 1)]
    public void ReceiptsAreValidatedOnceWithTheirPriceInCents(double price, BackendErrorCode? refusal, bool valid, int calls)
    {
        // Returning a BackendError makes the fake client fail the call, and a result object makes
        // it succeed, so one handler serves the accepted and the refused rows.
        _backend.On("ValidateGooglePlayPurchase", r => refusal is { } code
            ? BackendError.Local(code, "refused")
            : new ValidateGooglePlayPurchaseResult([]));
        using var world = new BackendWorld(_backend);
        bool? answer = null;
        var request = AsyncRequestFactory.CreateRequest<ValidateAndroidReceiptAsync>(world.Host.World);
        (request.ReceiptJson, request.ReceiptSignature, request.Price, request.CurrencyCode) = ("{}", "sig", (decimal)price, "EUR");

        request.StartRequest(r => answer = r);
        world.StepUntil(() => answer.HasValue);

        Assert.Equal(valid, answer);
        Assert.Equal(calls, _backend.Count("ValidateGooglePlayPurchase"));
        // Passes trivially for the rows without a call, because there is no recorded request to
        // check; the count above covers those.
        Assert.All(_backend.RequestsOf<ValidateGooglePlayPurchaseRequest>(), r => Assert.Equal((uint)(price * 100), r.PurchasePrice));
    }

    /// <summary>
    /// Here the cents are a signed int, with a limit of 2,147,483,647, so 50,000,000 is again too
    /// large at 5,000,000,000 cents. A price of -1 would fit as -100 but is refused all the same,
    /// before any call.
    /// </summary>
    [Theory]
    [InlineData("receipt", -1, null, false, 0)]
    [InlineData("", 0.99, null, false, 0)]
    [InlineData("receipt", 50_000_000, null, false, 0)]
    [InlineData("receipt", 0.99, null, true, 1)]
    [InlineData("receipt", 4.99, BackendErrorCode.ReceiptAlreadyUsed, true, 1)]
    [InlineData("receipt", 4.99, BackendErrorCode.InvalidParams, false, 1)]
    public void IosReceiptsAreValidatedOnceWithTheirPriceInSignedCents(string receiptData, double price, BackendErrorCode? refusal, bool valid, int calls)
    {
        _backend.On("ValidateIOSReceipt", r => refusal is { } code
            ? BackendError.Local(code, "refused")
            : new ValidateIOSReceiptResult([]));
        using var world = new BackendWorld(_backend);
        bool? answer = null;
        var request = AsyncRequestFactory.CreateRequest<ValidateIosReceiptAsync>(world.Host.World);
        (request.ReceiptData, request.Price, request.CurrencyCode) = (receiptData, (decimal)price, "EUR");

        request.StartRequest(r => answer = r);
        world.StepUntil(() => answer.HasValue);

        Assert.Equal(valid, answer);
        // An already used receipt answers true just like a fresh one, so this flag is what lets a
        // caller tell them apart.
        Assert.Equal(refusal == BackendErrorCode.ReceiptAlreadyUsed, request.ReceiptAlreadyUsed);
        Assert.Equal(calls, _backend.Count("ValidateIOSReceipt"));
        Assert.All(_backend.RequestsOf<ValidateIOSReceiptRequest>(), r => Assert.Equal(((int)(price * 100), "EUR", "receipt"), (r.PurchasePrice, r.CurrencyCode, r.ReceiptData)));
    }

    [Fact]
    public void AnEmptyTagAnswersFalseWithoutCalling()
    {
        using var world = new BackendWorld(_backend);
        bool? answer = null;

        // The tag is left at its default. Assert.False also fails on a null bool, so the test
        // demands a real answer after one step.
        Start<RequestAddPlayerTagAsync, BooleanResult>(world, r => answer = r);
        world.Host.Step();

        Assert.False(answer);
        Assert.Empty(_backend.Calls);
    }

    /// <summary>
    /// One row is answered without a call, the other asks the backend and gets an empty list. Both
    /// must end in empty text and not in null, which would leave the wait below unfinished.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("fb-unlinked", true)]
    public void ASocialIdWithoutAccountAnswersEmptyText(string facebookId, bool calls)
    {
        _backend.On("GetPlayFabIDsFromFacebookIDs", _ => new GetPlayFabIdsFromFacebookIdsResult([]));
        using var world = new BackendWorld(_backend);
        string? answer = null;
        var request = AsyncRequestFactory.CreateRequest<GetPlayfabIdByFacebookIdAsync>(world.Host.World);
        request.FacebookId = facebookId;

        request.StartRequest(r => answer = r);
        world.StepUntil(() => answer is not null);

        Assert.Equal("", answer);
        // Compares two booleans: true demands exactly one call, and false demands any other
        // number, which here means none.
        Assert.Equal(calls, _backend.Calls.Count == 1);
    }

    /// <summary>
    /// With a name, the answer must be there after a single step. Without one, the service never
    /// calls back, and the request has to give up by itself and answer null.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSocialNameComesFromTheSocialLoginServiceOrTheTimeOutAnswersNone(bool answers)
    {
        using var world = new BackendWorld(_backend);
        ServiceLocator.Set<Garvo.Backend.Social.IFacebookAuthenticationService>(new NamedSocialLogin(answers ? "Ada" : null));
        try
        {
            var answered = false;
            string? name = "unset";
            Start<GetPlayerFacebookNameAsync, string>(world, r => (answered, name) = (true, r));
            world.Host.Step();
            // Remembers whether the answer came within the first step, before the longer wait
            // makes answered true in both cases.
            var soon = answered;
            // Waits one second longer than the request's own limit, so that its time-out has room
            // to end it.
            world.StepUntil(() => answered, AsyncRequest<string>.TimeoutTime + 1f);

            Assert.Equal((answers, answers ? "Ada" : null), (soon, name));
            Assert.Empty(_backend.Calls);
        }
        finally
        {
            ServiceLocator.Remove<Garvo.Backend.Social.IFacebookAuthenticationService>();
        }
    }

    /// <summary>A social login that answers the name it was given, or never answers.</summary>
    private sealed class NamedSocialLogin(string? name) : Garvo.Backend.Social.IFacebookAuthenticationService
    {
        /// <summary>
        /// Empty accessors accept subscribers and drop them, as this double raises no events.
        /// </summary>
        public event Action<Garvo.Backend.Social.FacebookAuthenticationResult>? AuthenticationResultDispatched { add { } remove { } }
        public event Action<bool>? AuthenticatedChanged { add { } remove { } }
        public bool IsLoggedIn => true;
        public string LastFacebookAccessToken => "";
        public bool IsAuthenticated => true;
        public void Authenticate(Garvo.Backend.Social.FacebookAuthenticationParams parameters, Action<Garvo.Backend.Social.FacebookAuthenticationResult>? onAuthenticationResult) { }
        public void Deauthenticate() { }
        /// <summary>
        /// Calls back before it returns, which is how a named login lets the request finish within
        /// one step.
        /// </summary>
        public void GetUserName(Action<string> callback)
        {
            if (name is not null) callback(name);
        }
        public void GetUserProfilePicture(Action<Garvo.Engine.Graphics.Sprite?> callback) { }
        public void Initialize(Action onInitialized) { }
    }

    [Fact]
    public void TheCatalogueWaitsForTheSignInAttemptEvenAFailedOne()
    {
        _backend.LoggedIn = false;
        using var world = new BackendWorld(_backend);
        var answered = false;

        Start<RequestCatalogItemsAsync, GetCatalogItemsResult>(world, _ => answered = true);
        world.Host.Step(5);
        Assert.False(answered);
        // Ends the login attempt while the client's LoggedIn stays false. The waiting request is
        // released by the end of the attempt, not by its success, and then answers without asking
        // the backend.
        PlayfabConnection.ProcessLoginResult(new LoginResult("", "", false, null, null, null));
        world.StepUntil(() => answered);

        Assert.Empty(_backend.Calls);
    }

    [Fact]
    public void AFailedSignInReleasesAWaitingCatalogueRequest()
    {
        _backend.LoggedIn = false;
        _backend.On("LoginWithCustomID", _ => BackendError.Local(BackendErrorCode.ServiceUnavailable, "down"));
        using var world = new BackendWorld(_backend);
        GetCatalogItemsResult? catalogue = null;
        var answered = false;

        Start<RequestCatalogItemsAsync, GetCatalogItemsResult>(world, r => (answered, catalogue) = (true, r));
        world.Host.Step(5);
        // Runs the real sign-in path, where the login handler above returns an error, instead of
        // feeding in a finished login result as the previous test does.
        GarvoAuthenticationService.Instance.StartLoadingPlayerData();
        world.StepUntil(() => answered);

        Assert.Null(catalogue);
        // The world clock is still below the time-out, so it was the failed sign-in that released
        // the request.
        Assert.True(world.Host.World.Time.Time < AsyncRequest<GetCatalogItemsResult>.TimeoutTime);
    }

    /// <summary>
    /// "me" is the signed-in player's own entity and can be removed without another id. For "other"
    /// the call goes out either way, yet the answer is null unless the other player's id was
    /// supplied. A refusal by the backend also gives null, and without an entity key no call is
    /// made.
    /// </summary>
    [Theory]
    [InlineData("me", "", false, true, 1)]
    [InlineData("other", "", false, false, 1)]
    [InlineData("other", "P2", false, true, 1)]
    [InlineData("me", "", true, false, 1)]
    [InlineData(null, "", false, false, 0)]
    public void RemovingAGroupMemberNeedsTheOtherPlayersIdAndAnswersOnce(string? member, string otherId, bool refused, bool removed, int calls)
    {
        _backend.On("RemoveMembers", _ => refused ? BackendError.Local(BackendErrorCode.NotAuthorized, "no") : new EmptyResult());
        using var world = new BackendWorld(_backend);
        // Gives the signed-in player the entity key "me", against which the member to remove can
        // be compared.
        PlayfabConnection.ProcessLoginResult(new LoginResult("T", "P1", false, null, new EntityTokenResponse(new EntityKey("me", "title_player_account"), null), null));
        var answers = new List<EmptyResult?>();
        var request = AsyncRequestFactory.CreateRequest<RemoveMemberFromGroupAsync>(world.Host.World);
        request.PlayerToRemoveEntityKey = member is null ? null : new EntityKey(member, "title_player_account");
        request.OtherPlayerToRemovePlayfabId = otherId;
        request.TeamEntityKey = new EntityKey("team-1", "group");

        request.StartRequest(answers.Add);
        world.StepUntil(() => answers.Count > 0);
        // Three more steps after the first answer give a second one the chance to appear; the
        // answers are kept in a list so that Assert.Single would notice it.
        world.Host.Step(3);

        Assert.Equal(removed, Assert.Single(answers) is not null);
        Assert.Equal(calls, _backend.Count("RemoveMembers"));
        Assert.All(_backend.RequestsOf<RemoveGroupMembersRequest>(), r => Assert.Equal(("team-1", member), (r.Group.Id, Assert.Single(r.Members).Id)));
    }

    /// <summary>
    /// Sets no inputs, so a request that needs some must be created by hand and filled in before
    /// StartRequest.
    /// </summary>
    private static void Start<TRequest, TResult>(BackendWorld world, Action<TResult?> callback)
        where TRequest : AsyncRequest<TResult>, new() =>
        AsyncRequestFactory.CreateRequest<TRequest>(world.Host.World).StartRequest(callback);

    /// <summary>
    /// Starts as not initialized, and a test can flip the property while a request is already
    /// waiting on it.
    /// </summary>
    private sealed class PurchaseState : IPurchaseSystemState
    {
        public bool Initialized { get; set; }
    }
}
