/*
 * Feeds BuildInfo manifest texts through a delegate and checks the two values it derives from
 * them. The delegate lets a test count the reads and change the text between them.
 */
using Garvo.Foundation.Performance;

namespace Garvo.Tests.Foundation.Performance;

public class BuildInfoTests
{
    [Fact]
    public void Build_number_is_twice_the_manifest_value_and_the_commit_is_cut_to_8()
    {
        var info = new BuildInfo(() => """{ "buildNumber": 417, "scmCommitId": "abcdef0123456789" }""");

        Assert.Equal(834, info.BuildNumber);
        Assert.Equal("abcdef01", info.GitCommitHash);
    }

    [Fact]
    public void Missing_manifest_is_tried_again_and_values_are_kept_once_read()
    {
        string? manifest = null;
        var reads = 0;
        // The lambda captures the variable, so later assignments to manifest change what the next
        // read returns.
        var info = new BuildInfo(() => { reads++; return manifest; });

        Assert.Null(info.BuildNumber);
        Assert.Equal("", info.GitCommitHash);
        manifest = """{ "buildNumber": 3, "scmCommitId": "abc" }""";
        Assert.Equal(6, info.BuildNumber);
        Assert.Equal("abc", info.GitCommitHash);
        manifest = """{ "buildNumber": 99, "scmCommitId": "zzz" }""";

        Assert.Equal(6, info.BuildNumber);
        Assert.Equal("abc", info.GitCommitHash);
        // Two reads found no manifest and two more filled the number and the commit, each on its
        // own. The last pair of assertions caused no read, or the count would be 6.
        Assert.Equal(4, reads);
    }

    [Theory]
    [InlineData(1073741824)]
    [InlineData(-1073741825)]
    public void Build_number_whose_double_does_not_fit_gives_no_value(long manifestValue)
    {
        var info = new BuildInfo(() => $$"""{ "buildNumber": {{manifestValue}} }""");

        Assert.Null(info.BuildNumber);
    }

    [Theory]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("""{ "buildNumber": "x", "scmCommitId": " " }""")]
    public void Unusable_manifest_gives_no_values(string manifest)
    {
        var info = new BuildInfo(() => manifest);

        Assert.Null(info.BuildNumber);
        Assert.Equal("", info.GitCommitHash);
    }
}
