using Garvo.Engine.Scene;
using Garvo.Foundation.Performance;

namespace Garvo.App.Ui;

/// <summary>
/// Keeps debug-only objects off outside cheat builds: every time it is enabled in an ordinary build it deactivates
/// each object of its list; a cheat build leaves them as they are.
/// </summary>
public sealed class ActivateSceneObjectsOnlyOnCheatBuild : Component
{
    public List<GameObject?> SceneObjectsToProcess { get; } = new();

    protected override void OnEnable()
    {
        if (BuildInfo.CheatsEnabled) return;
        foreach (var target in SceneObjectsToProcess) target?.SetActive(false);
    }
}

/// <summary>A template made only in cheat builds: it is instantiated under this object when the object wakes.</summary>
public sealed class InstantiateIfCheat : Component
{
    public Template? template { get; set; }

    /// <summary>The copy made from <see cref="template"/>; none in an ordinary build.</summary>
    public GameObject? Instance { get; private set; }

    protected override void Awake()
    {
        if (BuildInfo.CheatsEnabled && template is not null) Instance = World.Instantiate(template, Transform);
    }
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
