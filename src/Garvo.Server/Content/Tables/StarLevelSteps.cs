/*
 * Turns a table into star-level steps: Read parses the data lines in file order, then accepts the
 * list only if the requirements rise strictly.
 */
namespace Garvo.Server.Content.Tables;

/// <summary>The star-level steps in table order: the player star level that reaches each, its score multiplier and its reward.</summary>
public sealed class StarLevelSteps
{
    private StarLevelSteps(IReadOnlyList<Step> steps) => Steps = steps;

    public sealed record Step(int Requirement, float Multiplier, ServerReward Reward);

    public IReadOnlyList<Step> Steps { get; }

    public static StarLevelSteps Read(TableText table)
    {
        var steps = new List<Step>();
        foreach (var (line, number) in table.DataLines())
        {
            var fields = table.Fields(line, number, 5);
            // An empty amount counts as 1, and an empty fifth field is passed to the reward as
            // null.
            var amount = fields[3].Length == 0 ? 1 : table.Int(fields[3], number);
            var reward = new ServerReward(table.Enum<RewardKind>(fields[2], number), amount, fields[4].Length == 0 ? null : fields[4]);
            steps.Add(new Step(table.Int(fields[0], number), (float)table.Decimal(fields[1], number), reward));
        }

        // Pairs each step with its successor, so 1, 3, 3 fails on the second pair; a table without
        // data lines passes with no steps.
        return steps.Zip(steps.Skip(1)).All(p => p.First.Requirement < p.Second.Requirement)
            ? new StarLevelSteps(steps)
            : throw table.Fault("the steps' requirements must rise");
    }
}
