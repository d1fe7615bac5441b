using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Backend.Loading;
using Garvo.Backend.Requests;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Player.Data;
using Garvo.Player.Save;
using Garvo.Player.Tables;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Rewards.Templates;
using Garvo.Server.Hosting;
using Garvo.Tests.Backend;
using Garvo.Tests.Player;

namespace Garvo.Tests.Rewards.MysteryBoxes;

/// <summary>Buying the basic box against the local service started in this process: the device pays what the server charged, once.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class BoxPurchaseServerTests : IAsyncLifetime
{
    private const int BasicPrice = 250;
    private readonly PickedDraw _draw = new(1);
    private RunningGarvoServer _server = null!;
    private PlayerTestWorld _world = null!;
    private HttpBackendClient _backend = null!;
    private BackendWorld _backendWorld = null!;

    public async Task InitializeAsync()
    {
        var database = Path.Combine(Path.GetTempPath(), "garvo-box-tests", Guid.NewGuid().ToString("N"), "server.db");
        // A draw of its own: from the process's shared one, which figures the boxes give would hang on every draw
        // made before in the run, and a figure that raises the star level brings coins with it.
        _server = await GarvoServerHost.StartAsync(new GarvoServerOptions { DatabasePath = database, Random = _draw, EnableDebugFunctions = true });
        _world = new PlayerTestWorld();
        _backend = new HttpBackendClient(new BackendSettings(_server.BaseAddress, "GARVO"));
        _backendWorld = new BackendWorld(_backend);
        ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(_backend, "0.8.0", BackendMainThread.Deliver));
        ServiceLocator.Set<IDeviceIdentity>(new Device("box-device-" + Guid.NewGuid().ToString("N")));
        ServiceLocator.Set<IPlayerDataLoader>(new TrackerPlayerDataLoader(_world.Tracker));
        var drops = new MysteryBoxDropService();
        drops.LoadBoxDropInfo("h\n1,,,,BasicMystery,100,0,0,0,Jessop1985\n");
        ServiceLocator.Set<IMysteryBoxDropService>(drops);
        var world = _backendWorld.Host.World;
        Garvo.UiKit.Audio.AudioManager.DefaultWorld = world;
        using (world.BeginBuild())
        {
            var slides = world.CreateObject("SlideManager").AddComponent<SlideManager>();
            var bank = new SlideTemplateBank();
            bank.templates.AddRange(MysteryBoxTemplates.Slides);
            (slides.SlideTemplateBank, slides.SlidesContainer) = (bank, slides.Transform);
            var popups = new PopupTemplateBank();
            popups.popupTemplates.AddRange(Garvo.App.Templates.PopupTemplates.ShellPopups);
            Garvo.App.Templates.PopupTemplates.BuildPopupManager(world.CreateObject("Popups"), popups);
        }

        GarvoAuthenticationService.Instance.StartAuthenticatingPlayer();
        _backendWorld.StepUntil(() => GarvoAuthenticationService.Instance.AuthenticationComplete);
    }

    public async Task DisposeAsync()
    {
        ServiceLocator.Remove<IMysteryBoxDropService>();
        Garvo.UiKit.Audio.AudioManager.DefaultWorld = null;
        _backendWorld.Dispose();
        BackendTeardown.Tear(_backend);
        _world.Dispose();
        await _server.DisposeAsync();
    }

    private PlayerProgressTracker Tracker => _world.Tracker;

    private int ServerCoins()
    {
        PlayerData? loaded = null;
        Tracker.LoadPlayerData(r => loaded = r, null);
        _backendWorld.StepUntil(() => loaded is not null);
        return loaded!.NumCoins;
    }

    private MysteryBoxSlideUi OpenSlide()
    {
        var slide = SlideManager.Instance!.ShowSlide<MysteryBoxSlideUi>(true, new MysteryBoxUiParams(MysteryBoxType.BasicMystery, BasicPrice, CostType.Coin, "box_basic", "Basic"))!;
        _backendWorld.Host.StepSeconds(0.5f);
        return slide;
    }

    /// <summary>
    /// Buys on the slide and waits for the opening or the error; an opening is closed (after <paramref name="opened"/>,
    /// once its figure was granted on the device), and the slide it brings back answered.
    /// </summary>
    private MysteryBoxSlideUi? Buy(MysteryBoxSlideUi slide, Action? opened = null)
    {
        Assert.True(slide.TryPurchaseMysteryBox());
        _backendWorld.StepUntil(() => SlideManager.Instance!.GetTopSlide() is MysteryBoxRewardSequenceSlide || PopupManager.Instance!.CurrentPopup is ErrorMessagePopup);
        if (SlideManager.Instance!.GetTopSlide() is not MysteryBoxRewardSequenceSlide opening) return null;
        _backendWorld.Host.StepSeconds(1f);
        opened?.Invoke();
        opening.Dismiss(true);
        _backendWorld.StepUntil(() => SlideManager.Instance.GetTopSlide() is MysteryBoxSlideUi);
        _backendWorld.Host.StepSeconds(0.5f);
        return (MysteryBoxSlideUi)SlideManager.Instance.GetTopSlide()!;
    }

    [Fact]
    public void ASuccessTakesThePriceOnceOnTheDeviceAsOnTheServerAndTheSlideComesBack()
    {
        var coins = Tracker.NumCoins;

        var again = Buy(OpenSlide());

        Assert.NotNull(again);
        Assert.Equal(coins - BasicPrice, Tracker.NumCoins);
        Assert.Equal(coins - BasicPrice, ServerCoins());
    }

    /// <summary>The device believes in coins the server does not hold: the server refuses and neither side pays.</summary>
    [Fact]
    public void ARefusalPaysNothingOnEitherSide()
    {
        var slide = Buy(Buy(OpenSlide())!)!;
        var serverCoins = ServerCoins();
        Tracker.GivePlayerCoins(1000, Affector.Default, PlayerTestWorld.Record());
        var coins = Tracker.NumCoins;

        Assert.Null(Buy(slide));

        Assert.True(serverCoins < BasicPrice, $"The server still holds {serverCoins} coins.");
        Assert.IsType<ErrorMessagePopup>(PopupManager.Instance!.CurrentPopup);
        Assert.Equal(coins, Tracker.NumCoins);
        Assert.Equal(serverCoins, ServerCoins());
    }

    /// <summary>A purchase sent again with its transaction id gets its first answer and is charged once; one without an id is refused.</summary>
    [Theory]
    [InlineData("tx-sent-twice", 1)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void APurchaseSentAgainIsChargedOnceAndOneWithoutItsIdNotAtAll(string? transactionId, int charged)
    {
        var before = ServerCoins();
        var answers = new List<RequestMysteryBoxResult?>();
        var purchase = new RequestMysteryBoxParams(MysteryBoxType.BasicMystery, transactionId, null);
        for (var i = 0; i < 2; i++)
        {
            ServiceLocator.Get<IGarvoServerApi>()!.RequestMysteryBox(purchase, answers.Add, () => answers.Add(null));
            _backendWorld.StepUntil(() => answers.Count == i + 1);
        }

        Assert.Equal(charged == 1, answers[0] is { Result: GarvoServerApiResultType.Success });
        Assert.Equal(answers[0]?.AwardedMibId, answers[1]?.AwardedMibId);
        Assert.Equal(before - charged * BasicPrice, ServerCoins());
    }

    /// <summary>
    /// Box after box of one figure, the device's own grant (before the server's numbers are written on closing) and
    /// the device after closing hold the star level and duplicates of the server's record: a first copy, a count
    /// exactly at the need, each level bought, and copies past the rarity's last star.
    /// </summary>
    [Theory]
    [InlineData("Jessop1985", 0.0, 0, 6)]
    [InlineData("Kestrin", 0.0, 1, 8)]
    [InlineData("Grolm", 0.85, 0, 14)]
    [InlineData("Tuvimop", 0.99, 0, 30)]
    public void AfterEveryBoxTheDeviceHoldsTheServersStarLevelAndDuplicates(string mibId, double rarityRoll, int index, int boxes)
    {
        MibStarLevelRequirementService.Instance.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "resources", "MibDataConfigs",
            "mib_star_level_requirements.json")));
        var paid = false;
        ServiceLocator.Get<IGarvoServerApi>()!.AddDebugCoins(boxes * BasicPrice, () => paid = true, null);
        _backendWorld.StepUntil(() => paid);
        ServerCoins();
        _draw.Pick = (rarityRoll, index);
        var mibs = Tracker.PlayerMibsTracker;
        var slide = OpenSlide();
        var (onDevice, afterClosing, onServer) = (new List<(int, int)>(), new List<(int, int)>(), new List<(int, int)>());

        for (var i = 0; i < boxes; i++)
        {
            slide = Buy(slide, () => onDevice.Add((mibs.GetMibStarLevel(mibId), mibs.GetNumMibDuplicates(mibId))))!;
            afterClosing.Add((mibs.GetMibStarLevel(mibId), mibs.GetNumMibDuplicates(mibId)));
            onServer.Add(ServerFigure(mibId));
        }

        Assert.Equal(onServer, onDevice);
        Assert.Equal(onServer, afterClosing);
        Assert.Equal(Tracker.PlayerCollectiblesTracker.GetMaxNumStarsForMibId(mibId), onServer[^1].Item1);
    }

    /// <summary>The figure's star level and duplicates as the server's record holds them, read without loading them on the device.</summary>
    private (int Stars, int Dupes) ServerFigure(string mibId)
    {
        SaveUserData? save = null;
        ServiceLocator.Get<IGarvoServerApi>()!.RetrieveSaveData(r => save = r.Data, null);
        _backendWorld.StepUntil(() => save is not null);
        var stars = save!.OwnedMibs!.Contains(mibId) ? 1 + save.MibStarLevels!.GetValueOrDefault(mibId) : 0;
        return (stars, save.MibDupes!.GetValueOrDefault(mibId));
    }

    /// <summary>The server's draws: seeded, or, once a pick is set, always the rarity that roll lands on and that figure of it.</summary>
    private sealed class PickedDraw(int seed) : Random(seed)
    {
        public (double RarityRoll, int Index)? Pick { get; set; }

        public override double NextDouble() => Pick?.RarityRoll ?? base.NextDouble();

        public override int Next(int maxValue) => Pick is { } pick ? pick.Index % maxValue : base.Next(maxValue);
    }

    private sealed record Device(string DeviceUniqueIdentifier) : IDeviceIdentity;
}
