namespace Garvo.Server.Content.Tables;

/// <summary>One collection: its kind, its reward and its figures as listed.</summary>
public sealed record CollectionRow(string Id, string Type, ServerReward Reward, IReadOnlyList<string> MibIds)
{
    /// <summary>The reward figure of a figure-reward collection; it does not count towards completion.</summary>
    public string? RewardMibId => Reward.Type == RewardKind.MibById ? Reward.MibId : null;
}

/// <summary>The collections file, read as the client reads it; every figure it names is in the roster.</summary>
public sealed class CollectionTable
{
    private CollectionTable(IReadOnlyList<CollectionRow> rows) => Rows = rows;

    public IReadOnlyList<CollectionRow> Rows { get; }

    public CollectionRow? this[string id] => Rows.LastOrDefault(r => r.Id == id);

    public string? StarterCollectionId => Rows.FirstOrDefault(r => r.Type == "Ftue")?.Id;

    public static CollectionTable Read(TableText table, MibRoster roster)
    {
        var rows = new List<CollectionRow>();
        foreach (var (line, number) in table.DataLines())
        {
            var fields = table.Fields(line, number, 6);
            var kind = table.Enum<RewardKind>(fields[2], number);
            var mibs = fields[5..].Where(f => f.Length > 0).ToList();
            var rewardMib = fields[4].Length == 0 ? null : fields[4];
            if (mibs.Append(rewardMib).FirstOrDefault(id => id is not null && !roster.Contains(id)) is { } unknown)
            {
                throw table.Fault(number, $"it names the figure {unknown}, which the roster lacks");
            }

            if (fields[1] is not ("Other" or "Fandom" or "Ftue") || kind == RewardKind.Nothing)
            {
                throw table.Fault(number, "the collection type must be Other, Fandom or Ftue and the reward must give something");
            }

            rows.Add(new CollectionRow(fields[0], fields[1], new ServerReward(kind, table.Int(fields[3], number), rewardMib, RewardOrigin.Collection), mibs));
        }

        return new CollectionTable(rows);
    }
}
