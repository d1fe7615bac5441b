/*
 * Answers team permission questions from one table of role flags, where a role missing from the
 * table has no permissions, while an unknown role as the member to be changed throws.
 */
namespace Garvo.Hub.Social;

public enum RoleType
{
    None = 0,
    Member = 1,
    CoLeader = 2,
    Leader = 3,
}

[Flags]
public enum ClanPermission
{
    ModifyCoLeader = 1,
    ModifyMember = 2,
    ModifyClan = 4,
}

/// <summary>Which team role may do what, and who may change whom.</summary>
public static class TeamPermissions
{
    public static IReadOnlyDictionary<RoleType, ClanPermission> ClanPermissions { get; } = new Dictionary<RoleType, ClanPermission>
    {
        [RoleType.Member] = 0,
        [RoleType.CoLeader] = ClanPermission.ModifyMember | ClanPermission.ModifyClan,
        [RoleType.Leader] = ClanPermission.ModifyCoLeader | ClanPermission.ModifyMember | ClanPermission.ModifyClan,
    };

    /// <summary>
    /// Needs all the requested bits, not just one. A co-leader holds 2 | 4 = 6: asking for
    /// ModifyMember | ModifyClan gives 6 &amp; 6 = 6 and passes, while ModifyCoLeader gives 6 &amp;
    /// 1 = 0 and fails. None has no entry, so the lookup fails and the answer is false.
    /// </summary>
    public static bool RoleHasPermission(RoleType role, ClanPermission permission) =>
        ClanPermissions.TryGetValue(role, out var flags) && (flags & permission) == permission;

    /// <summary>Nobody changes the leader or a role-less member; a member needs ModifyMember, a co-leader ModifyCoLeader.</summary>
    public static bool RoleCanModifyMember(RoleType modifierRole, RoleType memberRole) => memberRole switch
    {
        RoleType.None or RoleType.Leader => false,
        RoleType.Member => RoleHasPermission(modifierRole, ClanPermission.ModifyMember),
        RoleType.CoLeader => RoleHasPermission(modifierRole, ClanPermission.ModifyCoLeader),
        _ => throw new ArgumentOutOfRangeException(nameof(memberRole), memberRole, "Unknown team role."),
    };
}
