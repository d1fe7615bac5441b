using Garvo.Engine.Scene;
using Garvo.Level;
using Garvo.UiKit.Text;

namespace Garvo.App.Debug;

/// <summary>A button that flips one debug switch of the scene's level controller and shows it as "True" or "False".</summary>
public abstract class DebugLevelSwitchButton : Component
{
    public ZanrowTextAdapter? Text { get; set; }

    /// <summary>The click handler.</summary>
    public void OnClick()
    {
        if (World.FindObjectOfType<Match3Controller>() is { } level) Flip(level);
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected abstract void Flip(Match3Controller level);

    protected abstract string Label(Match3Controller? level);

    protected void Refresh()
    {
        if (Text is not null) Text.Text = Label(World.FindObjectOfType<Match3Controller>());
    }

    protected static string Show(bool value) => value ? "True" : "False";
}

/// <summary>Lets any swap stand, matching or not.</summary>
public sealed class DebugAnySwapButton : DebugLevelSwitchButton
{
    protected override void Flip(Match3Controller level) =>
        level.SetDebugSwitches(!level.AnySwapCheatEnabled, level.CompleteCollectiblesAtLevelEndCheatEnabled, level.InstantSuperFillCheatEnabled);

    protected override string Label(Match3Controller? level) => "Any Swap: " + Show(level?.AnySwapCheatEnabled == true);
}

/// <summary>Keeps the super meter full whenever no super runs.</summary>
public sealed class DebugInstantSuperFillButton : DebugLevelSwitchButton
{
    protected override void Flip(Match3Controller level) =>
        level.SetDebugSwitches(level.AnySwapCheatEnabled, level.CompleteCollectiblesAtLevelEndCheatEnabled, !level.InstantSuperFillCheatEnabled);

    protected override string Label(Match3Controller? level) => "Instant Super Fill: " + Show(level?.InstantSuperFillCheatEnabled == true);
}

/// <summary>Makes the level's completion report claim every collectible the figure's item set still lacks.</summary>
public sealed class DebugCompleteCollectiblesButton : DebugLevelSwitchButton
{
    private bool _currentValue;

    public bool CurrentValue => _currentValue;

    protected override void Flip(Match3Controller level)
    {
        level.SetDebugSwitches(level.AnySwapCheatEnabled, !level.CompleteCollectiblesAtLevelEndCheatEnabled, level.InstantSuperFillCheatEnabled);
        _currentValue = level.CompleteCollectiblesAtLevelEndCheatEnabled;
    }

    protected override string Label(Match3Controller? level) => string.Format("Complete All Collectibles: {0}", Show(_currentValue));
}
