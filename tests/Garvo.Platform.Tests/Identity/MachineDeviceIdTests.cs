/*
 * Checks that MachineDeviceId.Derive turns a game name and a machine id file into a repeatable id
 * of 32 hex digits, or null when the file gives nothing usable.
 */
using Garvo.Platform.Identity;
using Garvo.Platform.Tests.Storage;

namespace Garvo.Platform.Tests.Identity;

public class MachineDeviceIdTests
{
    private const string MachineId = "3D1219C7C4C5404AAA1F6D2A48ADFDA4";

    [Fact]
    public void The_id_is_stable_per_game_and_does_not_give_the_machine_id_away()
    {
        using var temp = new TempFolder();
        var path = temp.File("machine-id");
        File.WriteAllText(path, MachineId + "\n");

        var id = MachineDeviceId.Derive("Garvo", path);

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, MachineDeviceId.Derive("Garvo", path));
        Assert.NotEqual(id, MachineDeviceId.Derive("Another game", path));
        // The derived id is lower case, so the machine id is lowered too; otherwise the two would
        // differ by case alone.
        Assert.NotEqual(MachineId.ToLowerInvariant(), id);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("uninitialized\n")]
    [InlineData("3d1219c7c4c5")]
    public void A_machine_without_a_usable_id_gives_none(string? content)
    {
        using var temp = new TempFolder();
        var path = temp.File("machine-id");
        // With null no file is written, which covers the missing file.
        if (content is not null) File.WriteAllText(path, content);

        Assert.Null(MachineDeviceId.Derive("Garvo", path));
    }
}
