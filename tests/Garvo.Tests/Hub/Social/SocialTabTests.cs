/*
 * Checks the rules and widgets that team screens are built from. The permission tests call
 * TeamPermissions directly with pairs of roles and flags. The widget tests build a selector from
 * SocialHubTemplates in the popup world, step the shell once, and then compare the selector's
 * state after button presses. GameConfig is static, so it is loaded before each test and reset in
 * Dispose.
 */
using Garvo.App.Config;
using Garvo.Hub.Social;
using Garvo.Hub.Social.Templates;
using Garvo.Tests.App;
using Garvo.Tests.App.Popups;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Hub.Social;

/// <summary>The team pieces of the social tab: permissions, the required high score stepper and the badge picker.</summary>
[Collection(ShellCollection.Name)]
public sealed class SocialTabTests : IDisposable
{
    private readonly GamePopupStack _popups = new(SocialHubTemplates.Popups);

    /// <summary>
    /// Loads the whole GameConfig.json from the test output folder instead of a small inline
    /// fragment.
    /// </summary>
    public SocialTabTests() =>
        GameConfig.SetForTests(GameConfig.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "resources", "GameConfig.json"))));

    public void Dispose()
    {
        GameConfig.ResetForTests();
        _popups.Dispose();
    }

    /// <summary>
    /// The modifier must stand above the member: a co-leader may change a member but not another
    /// co-leader. Equal ranks are refused, and so is a target with the role None.
    /// </summary>
    [Theory]
    [InlineData(RoleType.CoLeader, RoleType.Member, true)]
    [InlineData(RoleType.CoLeader, RoleType.CoLeader, false)]
    [InlineData(RoleType.Leader, RoleType.Member, true)]
    [InlineData(RoleType.Leader, RoleType.CoLeader, true)]
    [InlineData(RoleType.Leader, RoleType.Leader, false)]
    [InlineData(RoleType.Member, RoleType.Member, false)]
    [InlineData(RoleType.Leader, RoleType.None, false)]
    public void WhoMayModifyWhom(RoleType modifier, RoleType member, bool allowed) =>
        Assert.Equal(allowed, TeamPermissions.RoleCanModifyMember(modifier, member));

    [Fact]
    public void PermissionsNeedEveryFlagAndAnUnknownMemberRoleIsRefused()
    {
        Assert.True(TeamPermissions.RoleHasPermission(RoleType.CoLeader, ClanPermission.ModifyMember | ClanPermission.ModifyClan));
        // A co-leader holds ModifyMember but not ModifyCoLeader, and holding one of two requested
        // flags is not enough.
        Assert.False(TeamPermissions.RoleHasPermission(RoleType.CoLeader, ClanPermission.ModifyMember | ClanPermission.ModifyCoLeader));
        // A plain mask comparison would accept an empty request for anyone, so None has to be
        // refused separately.
        Assert.False(TeamPermissions.RoleHasPermission(RoleType.None, 0));
        // C# lets any number be cast to an enum; an undefined role must throw and not pass as a
        // refusal.
        Assert.Throws<ArgumentOutOfRangeException>(() => TeamPermissions.RoleCanModifyMember(RoleType.Leader, (RoleType)7));
    }

    [Fact]
    public void TheStepperShowsNoRequirementThenThousandsAndFindsAValue()
    {
        var selector = SocialHubTemplates.RequiredHighScore(_popups.World.CreateObject("Screen").Transform, default);
        // The values count thousands, so 5 is shown as 5000 in short form and 0 as no requirement.
        selector.Values = [0, 5, 10];
        _popups.Shell.Step();
        var shown = new List<string?> { selector.ValueText!.Text };

        selector.Stepper!.IncreaseButton!.OnClick.Invoke();
        shown.Add(selector.ValueText.Text);
        selector.Value = 10;
        shown.Add(selector.ValueText.Text);
        // 7 is not in the list, so the selector keeps 10.
        selector.Value = 7;

        var k = Localizer.GetText("ThousandsAbbreviation");
        Assert.Equal([Localizer.GetText("TeamNoRequirement"), Localizer.GetAbbreviatedNumber(5000, 0), Localizer.GetAbbreviatedNumber(10_000, 0)], shown);
        Assert.EndsWith(k, shown[1]);
        // Value is the list entry, while the stepper holds its index: 10 sits at position 2.
        Assert.Equal((10, 2), (selector.Value, selector.Stepper.Value));
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 2)]
    public void APickedBadgeChangesTheSelectorOnlyWhenConfirmed(bool confirm, int expected)
    {
        var selector = SocialHubTemplates.BadgeSelector(_popups.World.CreateObject("Screen").Transform, default);
        selector.SelectedBadgeIndex = 2;
        _popups.Shell.Step();

        selector.BadgeSelectionButton!.OnClick.Invoke();
        _popups.Settle();
        var picker = Assert.IsType<TeamBadgeSelectorPopup>(_popups.Current);
        Assert.Equal(12, picker.BadgeButtons.Count);
        picker.BadgeButtons[5].Button!.OnClick.Invoke();
        // Collects the positions of all lit highlights, so a second highlight left on would fail
        // as well.
        Assert.Equal([5], picker.BadgeButtons.Select((b, i) => (b, i)).Where(p => p.b.SelectedHighlight!.Enabled).Select(p => p.i));
        if (confirm) picker.ConfirmSelectionButton!.OnClick.Invoke();
        else picker.CloseButton!.OnClick.Invoke();
        _popups.Settle();

        // Confirming carries the picked 5 over; closing leaves the 2 set at the start.
        Assert.Equal(expected, selector.SelectedBadgeIndex);
        Assert.NotNull(selector.BadgeImage!.Sprite);
    }
}
