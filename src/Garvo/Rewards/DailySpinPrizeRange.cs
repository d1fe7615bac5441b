using Garvo.Foundation.Extensions;
using Garvo.Foundation.Logging;

namespace Garvo.Rewards;

/// <summary>
/// One slice of the prize wheel: its angle range (degrees clockwise from the top), the prize drawn on it,
/// the weight the server draws by, and its colour. The colour does not enter equality.
/// </summary>
public sealed record DailySpinPrizeRange(float minAngle, float maxAngle, Reward reward, float weight, DailySpinPrizeRange.SliceColor sliceColor)
{
    private const string Source = nameof(DailySpinPrizeRange);
    private const int RequiredColumns = 5;

    public enum SliceColor
    {
        Blue = 0,
        Purple = 1,
        Yellow = 2,
    }

    public bool Equals(DailySpinPrizeRange? other) =>
        other is not null && minAngle.Equals(other.minAngle) && maxAngle.Equals(other.maxAngle) && reward.Equals(other.reward) && weight.Equals(other.weight);

    public override int GetHashCode() =>
        unchecked((((minAngle.GetHashCode() * 397) ^ maxAngle.GetHashCode()) * 397 ^ reward.GetHashCode()) * 397 ^ weight.GetHashCode());

    /// <summary>Reads one line, stopping at the first column that fails (logged); a bad colour only logs and reads Blue.</summary>
    public static bool TryParseLine(string line, out DailySpinPrizeRange? result)
    {
        result = null;
        var columns = line.Split(',');
        if (columns.Length < RequiredColumns)
        {
            Scribbet.Error($"A daily spin line has {columns.Length} columns, {RequiredColumns} are needed: {line}", Source);
            return false;
        }

        if (columns[0].ParseEnumNameOrNumber<RewardType>() is not { } type)
        {
            Scribbet.Error("Could not parse " + columns[0] + " to RewardType", Source);
            return false;
        }

        if (Required(columns[1].ParseInt(), "amount") is not { } amount
            || Required(columns[2].ParseFloat(), "weight") is not { } weight
            || Required(columns[3].ParseFloat(), "minAngle") is not { } minAngle
            || Required(columns[4].ParseFloat(), "maxAngle") is not { } maxAngle)
        {
            return false;
        }

        result = new DailySpinPrizeRange(minAngle, maxAngle, new Reward { Type = type, Amount = amount, RewardOrigin = RewardOriginType.DailySpin },
            weight, Color(columns));
        return true;
    }

    private static T? Required<T>(T? value, string field) where T : struct
    {
        if (value is null)
        {
            Scribbet.Error($"Could not parse {field} field!", Source);
        }

        return value;
    }

    private static SliceColor Color(string[] columns)
    {
        if (columns.Length == RequiredColumns)
        {
            return SliceColor.Yellow;
        }

        if (columns[5].ParseEnumNameOrNumber<SliceColor>() is { } color)
        {
            return color;
        }

        Scribbet.Error("Could not parse sliceColor field!", Source);
        return SliceColor.Blue;
    }
}
