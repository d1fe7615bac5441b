/*
 * Reads weighted slices and draws one at random: Read refuses negative weights and a zero total,
 * and Draw relies on both when it walks the list in order.
 */
namespace Garvo.Server.Content.Tables;

/// <summary>The prize wheel's slices in the client's order; the server draws a slice by weight and answers its index.</summary>
public sealed class SpinWheel
{
    private SpinWheel(IReadOnlyList<(ServerReward Reward, float Weight)> slices) => Slices = slices;

    public IReadOnlyList<(ServerReward Reward, float Weight)> Slices { get; }

    public static SpinWheel Read(TableText table)
    {
        var slices = new List<(ServerReward, float)>();
        foreach (var (line, number) in table.DataLines())
        {
            var fields = table.Fields(line, number, 5);
            var weight = (float)table.Decimal(fields[2], number);
            if (weight < 0)
            {
                throw table.Fault(number, "a slice's weight must be zero or more");
            }

            slices.Add((new ServerReward(table.Enum<RewardKind>(fields[0], number), table.Int(fields[1], number), null, RewardOrigin.DailySpin), weight));
        }

        return slices.Sum(s => s.Item2) > 0 ? new SpinWheel(slices) : throw table.Fault("the wheel has no slice with weight");
    }

    public int Draw(Random random)
    {
        var roll = random.NextDouble() * Slices.Sum(s => s.Weight);
        for (var i = 0; i < Slices.Count; i++)
        {
            // With weights 1 and 3, a roll of 2.5 falls to 1.5 and then to -1.5, so index 1 wins.
            // The strict comparison keeps a slice of weight zero from winning here.
            if ((roll -= Slices[i].Weight) < 0)
            {
                return i;
            }
        }

        // Reached when float rounding leaves the roll at zero or above after the last slice.
        return Slices.Count - 1;
    }
}
