using Garvo.Engine.Scene;

namespace Garvo.Rewards.StarLevel;

/// <summary>Receives the milestone animation's signals by name and hands them to its screen.</summary>
public sealed class StarLevelMilestoneAnimationEventListener : Component
{
    public const string LevelUpSignal = nameof(OnLevelUpFrame);
    public const string FrenzSignal = nameof(OnFrenzFrame);

    public StarLevelMilestoneUi? StarLevelMilestoneUi { get; set; }

    public void OnLevelUpFrame() => StarLevelMilestoneUi?.AnimatorOnLevelChange();

    public void OnFrenzFrame() => StarLevelMilestoneUi?.AnimatorOnFrenzChange();
}
