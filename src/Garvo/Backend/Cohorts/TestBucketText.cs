using Garvo.Foundation.Logging;

namespace Garvo.Backend.Cohorts;

/// <summary>
/// Reads one test bucket text of the cohort web service: the test name, "_", then resources joined by "-",
/// each a <see cref="CohortType"/> name followed by "Control" or one character naming a group.
/// </summary>
public static class TestBucketText
{
    private const string Source = "ClemmetCohortService";
    private const string ControlText = "Control";

    /// <summary>The test, or null when the text is blank, malformed, or any one resource is unreadable.</summary>
    public static ABTestInfo? Parse(string? testBucketString)
    {
        if (string.IsNullOrWhiteSpace(testBucketString))
        {
            Scribbet.Error("Passed in testBucketString was null or blank", Source);
            return null;
        }

        var parts = testBucketString.Split('_');
        if (parts.Length < 2)
        {
            Scribbet.Error("Provided testBucketString (" + testBucketString + ") was in an improper format. Expected testName_resourceNameCohort", Source);
            return null;
        }

        var resources = new List<ResourceCohortInfo>();
        var rejected = false;
        foreach (var text in parts[1].Split('-'))
        {
            if (TryParseResource(text) is { } resource)
            {
                resources.Add(resource);
            }
            else
            {
                rejected = true;
            }
        }

        if (rejected)
        {
            Scribbet.Warn("An error was encountered while parsing the test resources. Rejecting the test.", Source);
            return null;
        }

        return new ABTestInfo(parts[0], resources);
    }

    private static ResourceCohortInfo? TryParseResource(string text)
    {
        CohortGroup group;
        string name;
        if (text.Contains(ControlText, StringComparison.Ordinal))
        {
            group = CohortGroup.Control;
            name = text[..Math.Max(0, text.Length - ControlText.Length)];
        }
        else
        {
            var last = text.Length > 0 ? text[^1..] : string.Empty;
            if (!TryParseEnum(last, out group))
            {
                Scribbet.Error("abCohortString " + last + " was not recognized as a CohortGroup of type " + "A" + " or " + "B", Source);
                return null;
            }

            name = text[..^1];
        }

        if (!TryParseEnum(name, out CohortType type))
        {
            Scribbet.Error("resourceNameString " + name + " was not recognized as a CohortType", Source);
            return null;
        }

        return new ResourceCohortInfo(type, group);
    }

    /// <summary>A member name in exact case, or the decimal number of a member.</summary>
    private static bool TryParseEnum<T>(string text, out T value) where T : struct, Enum
    {
        value = default;
        return text.Length > 0 && (Enum.GetNames<T>().Contains(text) || text.All(char.IsAsciiDigit)) && Enum.TryParse(text, false, out value) && Enum.IsDefined(value);
    }
}
