using Garvo.Engine.Scene;

namespace Garvo.Tutorial;

/// <summary>
/// A running tutorial sequence. While any sequence is active the shell holds back input that
/// would leave the tutorial's path, such as the device back key.
/// </summary>
public class FtueSequence : Component
{
    private static readonly List<FtueSequence> ActiveSequences = new();

    /// <summary>True while any tutorial sequence is in the active list.</summary>
    public static bool FtueActive => ActiveSequences.Count > 0;

    public bool IsActive => ActiveSequences.Contains(this);

    public void Activate()
    {
        if (!ActiveSequences.Contains(this)) ActiveSequences.Add(this);
    }

    public void Deactivate() => ActiveSequences.Remove(this);

    protected override void OnDestroy() => Deactivate();

    internal static void ResetForTests() => ActiveSequences.Clear();
}
