using Garvo.Engine.Scene;

namespace Garvo.App.Ui;

/// <summary>Keeps debug-only objects off: every time it is enabled it deactivates each object of its list.</summary>
public sealed class ActivateSceneObjectsOnlyOnCheatBuild : Component
{
    public List<GameObject?> SceneObjectsToProcess { get; } = new();

    protected override void OnEnable()
    {
        foreach (var target in SceneObjectsToProcess) target?.SetActive(false);
    }
}

/// <summary>Names a template meant for cheat builds only.</summary>
public sealed class InstantiateIfCheat : Component
{
    public Template? template { get; set; }
}

/// <summary>Names a template meant for development builds only.</summary>
public sealed class InstantiateIfDev : Component
{
    public Template? template { get; set; }
}

/// <summary>Names a template meant for editor runs only.</summary>
public sealed class InstantiateIfEditor : Component
{
    public Template? template { get; set; }
}

/// <summary>Names a template meant for staging builds only.</summary>
public sealed class InstantiateIfStaging : Component
{
    public Template? template { get; set; }
}
