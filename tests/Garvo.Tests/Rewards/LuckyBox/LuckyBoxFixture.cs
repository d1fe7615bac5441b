using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Foundation.Services;
using Garvo.Player.Data;
using Garvo.Rewards;
using Garvo.Tests.Events;

namespace Garvo.Tests.Rewards.LuckyBox;

/// <summary>A lucky box on sale on a fixed clock, its prizes with the copies the player has left, the player's tiers, and an event featuring some figures.</summary>
public sealed class LuckyBoxFixture : IDisposable
{
    public static readonly DateTime Now = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    public LuckyBoxFixture() => LuckyBoxService.Now = () => Now;

    public StubEventService Events { get; } = new();

    /// <summary>Registers the event (featuring <paramref name="lucky"/>) and a box of the prizes (figure, copies per draw, copies left) and tiers.</summary>
    public LuckyBoxService Start(PlayerData player, (string Id, int Amount, int Left)[] prizes, LuckyBoxTierData[] tiers, int tierIndex = 0,
        params string[] lucky)
    {
        Events.Event = new FandomOfTheWeekEvent { Id = "E1", MibIds = lucky, FandomId = "FandomA" };
        ServiceLocator.Set<IGarvoEventService>(Events);
        player.SetLuckyBoxStatus(new PlayerLuckyBoxStatus
        {
            luckyBoxId = "Lucky1", luckyBoxProgress = [.. prizes.Select(p => p.Left)], currentLuckyBoxTierIndex = tierIndex, playerTiers = [.. tiers],
        });
        var box = new LuckyBoxData
        {
            luckyBoxId = "Lucky1", startDate = Now.AddDays(-1), endDate = Now.AddDays(2),
            prizes = [.. prizes.Select(p => new LuckyBoxPrize { rewardId = p.Id, amount = p.Amount, instances = 5 })],
        };
        var service = new LuckyBoxService(box, player);
        ServiceLocator.Set<ILuckyBoxService>(service);
        return service;
    }

    public void Dispose()
    {
        LuckyBoxService.Now = Garvo.Backend.Time.TimeService.GetTime;
        ServiceLocator.Remove<ILuckyBoxService>();
        ServiceLocator.Remove<IGarvoEventService>();
    }
}
