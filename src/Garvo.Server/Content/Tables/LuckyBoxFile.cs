using System.Text.Json;
using Garvo.Server.Api;

namespace Garvo.Server.Content.Tables;

/// <summary>One prize of a lucky box's pool: a figure, the copies one draw gives and the copies the pool starts with.</summary>
public sealed record LuckyPrize(string RewardType, string RewardId, int Amount, int Instances, bool Featured = false);

/// <summary>What a tier's last box makes sure of, when its earlier boxes did not give it.</summary>
public sealed record LuckyGuarantee(string? SpecificMibId = null, int? Amount = null, Rarity? Rarity = null, bool? LuckyMibPrize = null);

public sealed record LuckyTier(int Cost, int NumPulls, LuckyGuarantee? Guarantee = null);

/// <summary>A lucky box: on sale strictly between its dates, with a finite pool of prizes and the tiers a player moves through.</summary>
public sealed record LuckyBox(string LuckyBoxId, DateTimeOffset StartDate, DateTimeOffset EndDate, IReadOnlyList<LuckyPrize> Prizes, IReadOnlyList<LuckyTier> Tiers)
{
    public bool IsOnSale(DateTimeOffset now) => StartDate < now && now < EndDate;
}

/// <summary>"lucky-boxes.json": the lucky boxes; the one on sale now is the current one.</summary>
public sealed class LuckyBoxFile
{
    public const string FileName = "lucky-boxes.json";

    private LuckyBoxFile(IReadOnlyList<LuckyBox> boxes) => Boxes = boxes;

    public IReadOnlyList<LuckyBox> Boxes { get; }

    public LuckyBox? Current(DateTimeOffset now) => Boxes.FirstOrDefault(b => b.IsOnSale(now));

    public LuckyBox? this[string? id] => Boxes.FirstOrDefault(b => b.LuckyBoxId == id);

    /// <summary>Reads the file from the content folder; a box the server cannot run stops the start.</summary>
    public static LuckyBoxFile Load(string contentFolder, MibRoster roster)
    {
        var path = Path.Combine(contentFolder, FileName);
        List<LuckyBox>? boxes;
        try
        {
            boxes = JsonSerializer.Deserialize<List<LuckyBox>>(File.ReadAllText(path), JsonDefaults.Options);
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            throw new InvalidDataException($"{FileName} could not be read: {exception.Message}", exception);
        }

        foreach (var box in boxes ?? throw new InvalidDataException($"{FileName} holds no boxes."))
        {
            if (box.Prizes is not { Count: > 0 } || box.Tiers is not { Count: > 0 } || box.StartDate >= box.EndDate
                || box.Prizes.Any(p => !roster.Contains(p.RewardId) || p.Amount <= 0 || p.Instances <= 0)
                || box.Tiers.Any(t => t.Cost <= 0 || t.NumPulls <= 0))
            {
                throw new InvalidDataException($"{FileName}: the box {box.LuckyBoxId} needs dates in order, roster prizes with copies and tiers with a price and pulls.");
            }
        }

        return new LuckyBoxFile(boxes);
    }
}
