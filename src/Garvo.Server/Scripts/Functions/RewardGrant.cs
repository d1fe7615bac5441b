using System.Text.Json;
using System.Text.Json.Nodes;
using Garvo.Server.Api;
using Garvo.Server.Content;
using Garvo.Server.Content.Tables;
using Garvo.Server.Players;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// One call's grants on the player's record, as the client's reward service applies them: coins, hearts,
/// boosters and figures (copies, star levels bought with duplicates by the requirement table, each
/// star-level step's reward once). A box reward is drawn into a figure and answered with it; a box with
/// nothing to give pays its coin price. Other kinds grant nothing.
/// </summary>
public sealed class RewardGrant(ScriptContext context, PlayerTables tables, BoxStore boxes, Random random, MibRoster roster)
{
    private static readonly IReadOnlyDictionary<RewardKind, string> BoosterByKind = new Dictionary<RewardKind, string>
    {
        [RewardKind.Time] = "AddTime",
        [RewardKind.BoostsStart] = "RocketBombStart",
        [RewardKind.FullSuper] = "FullSuper",
        [RewardKind.RainbowCrown] = "ColorClearStart",
        [RewardKind.FrenzStart] = "FrenzModeStart",
        [RewardKind.Collectibles] = "CollectiblesStart",
        [RewardKind.EventDrop] = "EventDrop",
    };

    private readonly PlayerRecord _record = context.Record;
    private readonly HashSet<string> _changedMibs = new(StringComparer.Ordinal);
    private readonly List<string> _newMibs = [];
    private readonly List<ServerReward> _stepRewards = [];
    private bool _starsRose;
    private int _milestoneLevel;

    public PlayerTables PlayerTables { get; } = tables;

    /// <summary>The kinds the server can grant; content that names another kind is refused at start.</summary>
    public static bool IsGrantable(RewardKind kind) =>
        kind is RewardKind.Coins or RewardKind.Hearts or RewardKind.MibById or RewardKind.SilverMysteryBox or RewardKind.GoldMysteryBox
            or RewardKind.DiamondMysteryBox or RewardKind.BasicMysteryBox
        || BoosterByKind.ContainsKey(kind);

    /// <summary>Grants the rewards in order and answers what was granted, a box as one reward per figure drawn.</summary>
    public List<ServerReward> Grant(IEnumerable<ServerReward> rewards)
    {
        var granted = new List<ServerReward>();
        foreach (var reward in rewards)
        {
            granted.AddRange(GrantOne(reward));
        }

        context.MarkChanged();
        return granted;
    }

    /// <summary>Adds copies of a figure, then, unless told not to, buys the star levels its duplicates pay for.</summary>
    public void AddMibs(string mibId, int copies, bool buyStarLevels = true)
    {
        if (!_record.OwnedMibs.Contains(mibId))
        {
            _record.OwnedMibs.Add(mibId);
            _newMibs.Add(mibId);
            _starsRose = true;
        }

        _changedMibs.Add(mibId);
        _record.MibDupes[mibId] = (int)Math.Min(int.MaxValue, (long)_record.MibDupes.GetValueOrDefault(mibId) + copies);
        var mib = roster.Dictionary[mibId];
        while (buyStarLevels && PlayerTables.Requirements.DuplicatesToRise(mib, StarLevel(mibId)) is var need and >= 0 && _record.MibDupes[mibId] >= need)
        {
            _record.MibDupes[mibId] -= need;
            _record.MibStarLevels[mibId] = _record.MibStarLevels.GetValueOrDefault(mibId) + 1;
            _starsRose = true;
        }

        context.MarkChanged();
    }

    public string? Draw(BoxKind box) => PlayerTables.Drops.Draw(box, random);

    /// <summary>A figure's star level: 1 once owned, one more for each level bought.</summary>
    public int StarLevel(string mibId) => _record.OwnedMibs.Contains(mibId) ? 1 + _record.MibStarLevels.GetValueOrDefault(mibId) : 0;

    public int PlayerStarLevel => _record.OwnedMibs.Sum(id => 1 + _record.MibStarLevels.GetValueOrDefault(id));

    /// <summary>
    /// Grants each star-level step the player's stars now reach, once and in order (a step's figure may reach
    /// the next), and answers the star-level result of the whole call. Its figures' levels and duplicates are
    /// those of the call's own grants: the steps' rewards come in its awarded rewards, which the game applies
    /// when it shows them, so a figure a step gives again is not counted twice on the device.
    /// </summary>
    public JsonObject FinishStarLevels(string transactionId)
    {
        var newMibs = ToNode(_newMibs);
        var levels = ToNode(_changedMibs.ToDictionary(id => id, id => _record.MibStarLevels.GetValueOrDefault(id)));
        var dupes = ToNode(_changedMibs.ToDictionary(id => id, id => _record.MibDupes.GetValueOrDefault(id)));
        var starLevel = PlayerStarLevel;
        while (PlayerTables.StarSteps.Steps.FirstOrDefault(s => s.Requirement > _record.LastStarLevelStepRewarded && s.Requirement <= starLevel)
               is { } step)
        {
            _record.LastStarLevelStepRewarded = step.Requirement;
            _record.CollectionBonus = step.Multiplier;
            _milestoneLevel = step.Requirement;
            _stepRewards.AddRange(GrantOne(step.Reward with { RewardOrigin = RewardOrigin.StarLevel }));
            context.MarkChanged();
            starLevel = PlayerStarLevel;
        }

        return new JsonObject
        {
            ["NewOwnedPlayerMibs"] = newMibs,
            ["NewMibStarLevels"] = levels,
            ["NewMibDupes"] = dupes,
            ["AwardedRewards"] = ToNode(_stepRewards),
            ["TransactionId"] = transactionId,
            ["NewStarLevelMilestoneLevel"] = _milestoneLevel,
            ["NewPlayerStarLevel"] = starLevel,
            ["UpgradeStarLevelResult"] = _starsRose ? "Success" : "NotReady",
            ["NewStarLevelMilestoneBonus"] = _record.CollectionBonus,
            ["ExtraResult"] = null,
        };
    }

    /// <summary>The star-level steps' rewards granted in this call.</summary>
    public IReadOnlyList<ServerReward> StepRewards => _stepRewards;

    public static JsonNode? ToNode<T>(T value) => JsonSerializer.SerializeToNode(value, JsonDefaults.Options);

    private IEnumerable<ServerReward> GrantOne(ServerReward reward)
    {
        switch (reward.Type)
        {
            case RewardKind.Coins:
                _record.Coins = (int)Math.Min(int.MaxValue, (long)_record.Coins + reward.Amount);
                return [reward];
            case RewardKind.Hearts:
                ScriptAnswers.AddHearts(_record, context.Content.PlayerDefaults.Hearts, reward.Amount, context.Now);
                return [reward];
            case var kind when BoosterByKind.TryGetValue(kind, out var booster):
                _record.Boosters[booster] = (int)Math.Min(int.MaxValue, (long)_record.Boosters.GetValueOrDefault(booster) + reward.Amount);
                return [reward];
            case RewardKind.MibById when reward.MibId is { } mibId && roster.Contains(mibId):
                AddMibs(mibId, reward.Amount);
                return [reward];
            case var _ when reward.IsBox:
                return Enumerable.Range(0, reward.Amount).Select(_ => OpenBox(reward)).ToList();
            default:
                return [];
        }
    }

    private ServerReward OpenBox(ServerReward reward)
    {
        if (Draw(reward.Box()) is { } mibId)
        {
            AddMibs(mibId, 1);
            return reward with { Amount = 1, MibId = mibId };
        }

        var price = boxes.Prices.GetValueOrDefault(reward.Box());
        _record.Coins = (int)Math.Min(int.MaxValue, (long)_record.Coins + price);
        return new ServerReward(RewardKind.Coins, price, null, RewardOrigin.Other);
    }
}
