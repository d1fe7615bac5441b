/*
 * Builds the web application without starting it: content is loaded, services are registered as
 * singletons, then two gates and the routes are laid over them. A request passes the
 * listening-address gate, then the host and body-type gate, and only then reaches its route, where
 * client and social calls go on through one shared dispatcher. The caller must start the
 * application and then call ListeningAddressCheck.Require, because the first gate answers 503
 * until that check has passed.
 */
using Garvo.Server.Accounts;
using Garvo.Server.Api;
using Garvo.Server.Cohorts;
using Garvo.Server.Content;
using Garvo.Server.Content.Tables;
using Garvo.Server.Downloads;
using Garvo.Server.Events;
using Garvo.Server.Legal;
using Garvo.Server.Players;
using Garvo.Server.PromoCodes;
using Garvo.Server.Scripts;
using Garvo.Server.Scripts.Functions;
using Garvo.Server.Social;
using Garvo.Server.Storage;
using Garvo.Server.Store;
using Garvo.Server.Title;

namespace Garvo.Server.Hosting;

/// <summary>Wires the service's parts into a web application; shared by the stand-alone program and the in-process host.</summary>
public static class GarvoServerApp
{
    /// <summary>The web host's categories that write lines for every request.</summary>
    private static readonly string[] RequestLogCategories = ["Microsoft.AspNetCore.Hosting.Diagnostics", "Microsoft.AspNetCore.Routing"];

    /// <summary>
    /// Content that fails to load throws here, before any application exists. The services the
    /// routes need are resolved during this call, so they and what their constructors ask for are
    /// created now and not at the first request.
    /// </summary>
    public static WebApplication Build(WebApplicationBuilder builder, GarvoServerOptions options)
    {
        // A filter naming a category outranks the general minimum level, so RequestLogLevel
        // decides for these categories even where the host sets Warning for the rest.
        foreach (var category in RequestLogCategories)
        {
            builder.Logging.AddFilter(category, options.RequestLogLevel);
        }

        var content = ServerContentLoader.Load(options.ResolveContentFolder(), options.ResourcesFolder);
        // The web server's limit and the RequestBodyReader registered below take the same option,
        // so change both together; the default is 64 * 1024 = 65,536 bytes.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = options.MaxRequestBodyBytes);
        AddServices(builder.Services, options, content);

        // The service collection is closed once the application is built, so every registration
        // has to come before this line.
        var app = builder.Build();
        var listening = app.Services.GetRequiredService<ListeningAddressCheck>();
        // Middleware runs in the order it is added, so this gate must stay first: before the
        // address check has passed, a request gets its 503 without reaching the source check or a
        // route. Require sets its flag on this same singleton.
        app.Use(listening.GateAsync);
        app.Use(app.Services.GetRequiredService<RequestSourceCheck>().GateAsync);
        var dispatcher = app.Services.GetRequiredService<ClientCallDispatcher>();
        var social = app.Services.GetRequiredService<SocialEndpoints>();
        // The route value is one path segment and goes to the dispatcher as text: a POST to
        // /Client/Abc is handled as the call "Abc". The two social routes below pass a fixed call
        // instead.
        app.MapPost("/Client/{call}", (HttpContext http, string call) => dispatcher.HandleAsync(http, call));
        app.MapPost(SocialEndpoints.Route, (HttpContext http) => dispatcher.HandleAsync(http, social.Call));
        app.MapPost(SocialEndpoints.ProfileRoute, (HttpContext http) => dispatcher.HandleAsync(http, social.ProfileCall));
        var downloads = app.Services.GetRequiredService<DownloadCalls>();
        // HEAD is listed by name because MapGet would answer GET only.
        app.MapMethods(DownloadCalls.Route, ["GET", "HEAD"], (HttpContext http, string key) => downloads.Serve(http, key));
        var promoCodes = app.Services.GetRequiredService<PromoCodeEndpoints>();
        // The promo-code routes go straight to their endpoint and not through the dispatcher.
        // RequestSourceCheck compares paths with these same two constants to let form bodies in,
        // so a further form route must be added there too.
        app.MapPost(PromoCodeEndpoints.GenerateRoute, promoCodes.GenerateAsync);
        app.MapPost(PromoCodeEndpoints.RedeemRoute, promoCodes.RedeemAsync);
        var cohorts = app.Services.GetRequiredService<CohortEndpoint>();
        app.MapGet(CohortEndpoint.Route, (HttpContext http, string game, string playerId) => cohorts.Serve(http, game, playerId));
        // Made by hand from the content folder and kept alive by the route's lambda; it is not in
        // the container, so no other service can ask for it.
        var legal = new LegalPageEndpoint(options.ResolveContentFolder());
        app.MapGet(LegalPageEndpoint.Route, (string page) => legal.Serve(page));
        app.MapGet(Support.SupportPageEndpoint.FaqRoute, Support.SupportPageEndpoint.Faq);
        app.MapGet(Support.SupportPageEndpoint.TicketRoute, (HttpRequest request) => Support.SupportPageEndpoint.Ticket(request));
        return app;
    }

    /// <summary>
    /// Values passed as arguments are built while this method runs, and a failure in them stops
    /// Build; types and factories wait until something first resolves them.
    /// </summary>
    private static void AddServices(IServiceCollection services, GarvoServerOptions options, ServerContent content)
    {
        services.AddSingleton(options);
        services.AddSingleton<ListeningAddressCheck>();
        services.AddSingleton<RequestSourceCheck>();
        services.AddSingleton(content);
        // A factory, because the storage needs a logger from the finished container. The container
        // also owns what a factory makes and disposes it with the application, if it is
        // disposable.
        services.AddSingleton<IGarvoStorage>(provider =>
            new RestoringGarvoStorage(options.DatabasePath, provider.GetRequiredService<ILogger<SqliteGarvoStorage>>(), options.Clock, options.LastGoodCopies));
        services.AddSingleton(PriceTables.Build(content));
        services.AddSingleton(GameTables.Build(content, options.ResolveContentFolder()));
        services.AddSingleton<RewardGranter>();
        services.AddSingleton(EventRotation.Load(options.ResolveContentFolder(), content.Mibs));
        services.AddSingleton(CollectibleRequirements.Build(content));
        services.AddSingleton<MatchBooking>();
        services.AddSingleton<EventMatchRules>();
        services.AddSingleton<CohortEndpoint>();
        services.AddSingleton(new RequestBodyReader(options.MaxRequestBodyBytes));
        services.AddSingleton<RequestRateLimiter>();
        services.AddSingleton<SessionTicketService>();
        services.AddSingleton<AccountService>();
        services.AddSingleton<LocalSocialProvider>();
        services.AddSingleton<SocialEndpoints>();
        services.AddSingleton<PromoCodeStore>();
        services.AddSingleton<PromoCodeEndpoints>();
        services.AddSingleton<PlayerRecordFactory>();
        services.AddSingleton<SaveRecordBuilder>();
        services.AddSingleton<ScriptExecutor>();
        services.AddSingleton<ClientCallRegistry>();
        services.AddSingleton<ClientCallDispatcher>();
        AddScriptFunctions(services);
        // Registrations under one interface add up: asking for all IClientCallModule services
        // yields each of them in this order, while asking for a single one yields the last. A new
        // module needs its own line here.
        services.AddSingleton<IClientCallModule, AccountCalls>();
        services.AddSingleton<IClientCallModule, TitleCalls>();
        services.AddSingleton<IClientCallModule, ScriptCalls>();
        services.AddSingleton<IClientCallModule, PlayerCalls>();
        services.AddSingleton<IClientCallModule, UserDataCalls>();
        services.AddSingleton<IClientCallModule, SocialGraphCalls>();
        services.AddSingleton<IClientCallModule, StoreCalls>();
        services.AddSingleton<RealMoneyProducts>();
        // Made once the database has opened, so a data folder that cannot be used is reported by the database's check.
        services.AddSingleton(_ => StoreSigningKey.Load(options));
        services.AddSingleton<IClientCallModule, TestStoreCalls>();
        services.AddSingleton<SignedOrderGrant>();
        services.AddSingleton<IClientCallModule, ReceiptValidationCalls>();
        services.AddSingleton<IClientCallModule, IosReceiptValidationCalls>();
        services.AddSingleton<DownloadCalls>();
        // Forwards to the instance registered above, so the download route and the client calls
        // share one object; naming the type here as the other modules do would create a second
        // one.
        services.AddSingleton<IClientCallModule>(provider => provider.GetRequiredService<DownloadCalls>());
    }

    /// <summary>
    /// Adds the script functions to one IScriptFunction collection, as the call modules are added
    /// to theirs. The list is the same whatever EnableDebugFunctions says.
    /// </summary>
    private static void AddScriptFunctions(IServiceCollection services)
    {
        services.AddSingleton<IScriptFunction, RetrieveSaveDataFunction>();
        services.AddSingleton<IScriptFunction, ReportFtueCompleteFunction>();
        services.AddSingleton<IScriptFunction, MarkAllFtuesCompleteFunction>();
        services.AddSingleton<IScriptFunction, AddDebugCoinsFunction>();
        services.AddSingleton<IScriptFunction, UnlockAllMibsFunction>();
        services.AddSingleton<IScriptFunction, ClearSaveDataFunction>();
        // Loaded when first resolved, unlike the price tables built during registration, so a
        // failure to load shows only at that point.
        services.AddSingleton(provider => PriceRules.Load(provider.GetRequiredService<GarvoServerOptions>()));
        services.AddSingleton<IScriptFunction, PurchasePreLevelBoosterFunction>();
        services.AddSingleton<IScriptFunction, PurchaseHeartsFunction>();
        services.AddSingleton<IScriptFunction, RequestAdHeartsFunction>();
        services.AddSingleton<IScriptFunction, RetrieveOneTimeRewardFunction>();
        services.AddSingleton<IScriptFunction, RequestMysteryBoxFunction>();
        services.AddSingleton<IScriptFunction, RequestMegaScoreMilestoneFunction>();
        services.AddSingleton<IScriptFunction, RequestDailySpinFunction>();
        services.AddSingleton<IScriptFunction, RequestCollectionsRewardFunction>();
        services.AddSingleton<IScriptFunction, RequestStarterMibFunction>();
        services.AddSingleton<IScriptFunction, RequestFtueCoinsFunction>();
        services.AddSingleton<IScriptFunction, RetrieveCurrentEventFunction>();
        services.AddSingleton<IScriptFunction, RequestEventMilestoneFunction>();
        services.AddSingleton<IScriptFunction, RequestMatchStartFunction>();
        services.AddSingleton<IScriptFunction, RequestTimeExtenderFunction>();
        services.AddSingleton<IScriptFunction, ReportMatchCompleteFunction>();
    }
}
