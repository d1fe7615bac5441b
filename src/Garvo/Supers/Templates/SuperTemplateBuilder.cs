using System.Numerics;
using Garvo.Art;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Templates;

/// <summary>What a figure's super template is made around: its root, the figure's generated model and its look.</summary>
public sealed record SuperArt(GameObject Root, Figure Model, FigureLook Look);

/// <summary>
/// Builds a figure's super asset: the super component with one config per super level, its end type, the figure's
/// model, an animator with "Active", a timeline whose signal track calls the super's handlers by name in the order
/// given, the scrim in the figure's colour and the results popup. A super's own parts are added by
/// <see cref="Configure"/>.
/// </summary>
public sealed class SuperTemplateBuilder<TSuper, TConfig>(string mibId) where TSuper : MibSuper<TConfig>, new() where TConfig : SuperConfig
{
    public const int SuperLevels = 6;
    public const string ModelName = "Model";
    public const string TimelineName = "Timeline";
    public const string SignalTrackName = "Signals";

    /// <summary>Where the model stands in front of the super camera the super hangs under.</summary>
    public static readonly Vector3 ModelPosition = new(0f, 1.8f, 9f);

    private readonly List<(float Time, string Handler, object? Argument)> _signals = new();
    private Func<int, TConfig> _configs = _ => throw new InvalidOperationException("A super needs its configs.");
    private SuperEndType _endType;
    private Action<TSuper, SuperArt>? _configure;
    private string[] _triggers = [];

    public string MibId => mibId;

    /// <summary>The config of each super level from 1 to <see cref="SuperLevels"/>.</summary>
    public SuperTemplateBuilder<TSuper, TConfig> Configs(Func<int, TConfig> byLevel)
    {
        _configs = byLevel;
        return this;
    }

    public SuperTemplateBuilder<TSuper, TConfig> EndType(SuperEndType endType)
    {
        _endType = endType;
        return this;
    }

    /// <summary>A timeline signal calling <paramref name="handler"/> on the super at <paramref name="time"/> seconds of its run.</summary>
    public SuperTemplateBuilder<TSuper, TConfig> Signal(float time, string handler, object? argument = null)
    {
        _signals.Add((time, handler, argument));
        return this;
    }

    /// <summary>Triggers the super sets on its own animator; each plays the model's hop.</summary>
    public SuperTemplateBuilder<TSuper, TConfig> Triggers(params string[] triggers)
    {
        _triggers = triggers;
        return this;
    }

    public SuperTemplateBuilder<TSuper, TConfig> Configure(Action<TSuper, SuperArt> configure)
    {
        _configure += configure;
        return this;
    }

    public Template Build() => new(mibId + "Super", root =>
    {
        var look = FigureLooks.Of(mibId);
        var super = root.AddComponent<TSuper>();
        super.SuperConfigsByLevel = Enumerable.Range(1, SuperLevels).Select(_configs).ToArray();
        super.SuperEndType = _endType;
        super.ScrimTemplate = SuperScrimTemplate.For(look.Palette.Primary);
        super.SuperResultsTemplate = SuperResultsPopupTemplate.Template;
        super.SuperAnimator = root.AddComponent<Animator>();
        super.SuperAnimator.Controller = SuperAnimatorController(_triggers);
        super.PlayableDirector = Timeline(root);
        var model = Figure.Create(root.World, look, root.Transform, ModelName);
        model.Transform.LocalPosition = ModelPosition;
        model.Expression = FigureExpression.Happy;
        Layers.SetLayerRecursively(model.GameObject, Layers.InGame3DMib);
        _configure?.Invoke(super, new SuperArt(root, model, look));
    });

    private TimelinePlayer Timeline(GameObject root)
    {
        var asset = new TimelineAsset(mibId + TimelineName);
        var track = asset.AddTrack(new SignalTrack(SignalTrackName));
        foreach (var (time, handler, argument) in _signals) track.AddSignal(time, handler, argument);
        var director = root.AddComponent<TimelinePlayer>();
        director.PlayOnAwake = false;
        director.Asset = asset;
        return director;
    }

    /// <summary>The model shows only while "Active" is set, bobbing; the triggers its supers set play a short hop.</summary>
    private static AnimatorController SuperAnimatorController(string[] triggers)
    {
        var controller = new AnimatorController("MibSuper").AddBool(MibSuperParameters.Active);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f).Active(ModelName, (0f, false)));
        var active = layer.AddState("Active", new AnimationClip("Active", 0.8f, loop: true)
            .Active(ModelName, (0f, true))
            .UniformScale(ModelName, AnimationCurve.Smooth((0f, 1f), (0.4f, 1.08f), (0.8f, 1f))));
        idle.AddTransition(active).If(MibSuperParameters.Active);
        active.AddTransition(idle).IfNot(MibSuperParameters.Active);
        foreach (var trigger in triggers)
        {
            controller.AddTrigger(trigger);
            var hop = layer.AddState(trigger, new AnimationClip(trigger, 0.4f).Active(ModelName, (0f, true)).Position(ModelName, null,
                AnimationCurve.Smooth((0f, ModelPosition.Y), (0.2f, ModelPosition.Y + 0.6f), (0.4f, ModelPosition.Y))));
            layer.AddAnyStateTransition(hop).If(trigger);
            hop.AddTransition(active).WithExitTime(1f);
        }
        return controller;
    }

}
