/*
 * Apply copies both values into ShaderGlobalValues under fixed names, at start and whenever either
 * property is set. The store is shared, so with several of these components the last one to write
 * decides what is read.
 */
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>Sets the shared flat colour and normal expansion read by the outline materials.</summary>
public sealed class FlatColorWithNormalExpansionSetValues : Component
{
    public const string ColorName = "_FlatColorWithNormalExpansionColor";
    public const string ExpansionName = "_FlatColorWithNormalExpansionExpansion";

    private Color _flatColor = Color.Black;
    private float _normalExpansion;

    public enum UpdateMethod
    {
        OnStart = 0,
        EveryFrame = 1,
    }

    public UpdateMethod updateMethod { get; set; }

    public Color FlatColor { get => _flatColor; set { _flatColor = value; Apply(); } }

    public float NormalExpansion { get => _normalExpansion; set { _normalExpansion = value; Apply(); } }

    protected override void Start() => Apply();

    protected override void Update()
    {
        // Rewriting each frame restores this component's values after another writer has changed
        // them.
        if (updateMethod == UpdateMethod.EveryFrame) Apply();
    }

    private void Apply()
    {
        ShaderGlobalValues.SetGlobalColor(ColorName, _flatColor);
        ShaderGlobalValues.SetGlobalFloat(ExpansionName, _normalExpansion);
    }
}
