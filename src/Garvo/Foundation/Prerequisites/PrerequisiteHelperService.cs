namespace Garvo.Foundation.Prerequisites;

public static class PrerequisiteHelperService
{
    /// <summary>True unless a (non-null) prerequisite is unmet; stops asking at the first unmet one.</summary>
    public static bool Evaluate(IEnumerable<IPrerequisite?> prerequisites)
    {
        foreach (var prerequisite in prerequisites)
        {
            if (prerequisite is not null && !prerequisite.Evaluate()) return false;
        }
        return true;
    }
}
