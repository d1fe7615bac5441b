/*
 * Checks how a list of prerequisites is evaluated and how the id generator counts. Fixed notes its
 * value each time it is evaluated, so the asked list shows how far an evaluation went.
 */
using Garvo.Foundation.Prerequisites;
using Garvo.Foundation.Values;

namespace Garvo.Tests.Foundation.Values;

public class SmallValueTests
{
    private sealed class Fixed(bool value, List<bool> asked) : IPrerequisite
    {
        public bool Evaluate()
        {
            asked.Add(value);
            return value;
        }
    }

    [Fact]
    public void Prerequisites_stop_at_the_first_unmet_one_and_skip_nulls()
    {
        var asked = new List<bool>();

        Assert.True(PrerequisiteHelperService.Evaluate(new List<IPrerequisite?> { null, null }));
        Assert.True(PrerequisiteHelperService.Evaluate(new List<IPrerequisite>()));
        // The first is met, the null is skipped and the third is unmet, so the fourth is never
        // evaluated and asked holds true, false.
        Assert.False(PrerequisiteHelperService.Evaluate(new List<IPrerequisite?> { new Fixed(true, asked), null, new Fixed(false, asked), new Fixed(true, asked) }));
        Assert.Equal(new[] { true, false }, asked);
        Assert.False(new BasePrerequisite().Evaluate());
    }

    [Fact]
    public void Ids_continue_from_the_current_id()
    {
        // The counter is static, so the test compares with the id it just got instead of a fixed
        // number.
        var start = UniqueIdGenerator.GetNextId();

        Assert.Equal(start + 1, UniqueIdGenerator.GetNextId());
        Assert.True(UniqueIdGenerator.CurrentId >= start + 1);
    }
}
