/*
 * Checks how views bind to view models in a stepped scene: which commands run at once and which
 * wait for a frame, how property components find a parent view, and how views and buttons get view
 * models from the locator. Each test builds objects in the fixture's world, then steps the host or
 * changes a model and asserts on the result. CounterViewModel reports changes through SetProperty,
 * and CounterView counts the resulting command calls in Immediate and Late. Tests that register
 * with ViewModelLocator.Instance unregister in a finally block, because that shared instance
 * outlives the test.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Scene;
using Garvo.Foundation.Binding;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Foundation.Binding;

public sealed class ViewTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so worlds and objects are not
    /// shared between tests.
    /// </summary>
    private readonly SceneFixture _scene = new();

    [Fact]
    public void A_late_property_command_runs_once_per_frame_and_an_immediate_one_at_every_change()
    {
        var view = _scene.World.CreateObject("View").AddComponent<CounterView>();
        var vm = new CounterViewModel();
        view.ViewModel = vm;
        // Assigning a view model runs the commands once, the late one in this frame. Stepping and
        // then resetting leaves only the changes below in the counters.
        _scene.Host.Step();
        view.Reset();

        // Every assignment changes the value, so none can be dropped as equal. Three Count changes
        // give Immediate 3 at once, while three Label changes leave Late at 0 until the next frame
        // folds them into one call.
        vm.Count = 1;
        vm.Count = 2;
        vm.Count = 3;
        vm.Label = "a";
        vm.Label = "b";
        vm.Label = "c";
        Assert.Equal((3, 0), (view.Immediate, view.Late));
        _scene.Host.Step();

        Assert.Equal((3, 1), (view.Immediate, view.Late));
    }

    [Fact]
    public void Setting_the_same_view_model_again_does_nothing_and_another_runs_every_command()
    {
        var view = _scene.World.CreateObject("View").AddComponent<CounterView>();
        var vm = new CounterViewModel();
        view.ViewModel = vm;
        _scene.Host.Step();
        view.Reset();

        view.ViewModel = vm;
        _scene.Host.Step();
        Assert.Equal((0, 0), (view.Immediate, view.Late));

        // The new model holds the same default values as the old one, yet the commands run: a
        // different instance is enough. Immediate rises during the assignment, Late only in the
        // next frame.
        view.ViewModel = new CounterViewModel();
        Assert.Equal((1, 0), (view.Immediate, view.Late));
        _scene.Host.Step();
        Assert.Equal((1, 1), (view.Immediate, view.Late));
    }

    [Fact]
    public void A_property_component_enabled_before_its_view_exists_binds_when_it_appears_and_takes_the_current_value()
    {
        var root = _scene.World.CreateObject("Root");
        var target = _scene.World.CreateObject("Target");
        var toggle = _scene.World.CreateObject("Toggle", root.Transform).AddComponent<PropComToggleActive>();
        toggle.PropName = nameof(CounterViewModel.Visible);
        toggle.TargetToToggle = target;
        toggle.InvertTriggerVal = true;
        // Two frames pass while Root has no view, so the component has to keep looking in order to
        // bind later.
        _scene.Host.Step(2);

        var view = root.AddComponent<CounterView>();
        // Visible is true before the view receives the model, so no change follows the binding.
        // The target can turn inactive only if binding reads the current value, which the
        // inversion maps from true to inactive.
        var vm = new CounterViewModel { Visible = true };
        view.ViewModel = vm;
        _scene.Host.Step();

        Assert.Same(view, toggle.ParentView);
        Assert.False(target.ActiveSelf);
        // Once bound, a change reaches the target without a frame: false inverts to active.
        vm.Visible = false;
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void A_property_component_without_a_view_logs_after_six_looks()
    {
        using var log = LogCapture.Start();
        _scene.World.CreateObject("Lonely").AddComponent<PropComEnable>();

        // The log is still empty after five frames and holds the error after seven. Assert.Single
        // also requires that it was logged once, not again on the following frame.
        _scene.Host.Step(5);
        Assert.Empty(log.Errors);
        _scene.Host.Step(2);

        Assert.Equal("PropComEnable: Unable to find parent view", Assert.Single(log.Errors));
    }

    [Fact]
    public void Blend_animation_plays_the_clip_below_the_value_and_blends_the_one_above_by_the_distance()
    {
        // BlendRig puts Low at threshold 0 and High at 1. For 0.25, Low is the clip below the
        // value and High gets the weight (0.25 - 0) / (1 - 0) = 0.25.
        var (player, vm) = BlendRig(0.25f);
        Assert.True(player.IsClipPlaying("Low"));
        Assert.Equal(0.25f, player["High"]!.Weight, 3);

        // 1.5 lies above both thresholds, so High becomes the clip below the value and Low stops,
        // without a frame in between.
        vm.Amount = 1.5f;
        Assert.True(player.IsClipPlaying("High"));
        Assert.False(player.IsClipPlaying("Low"));
    }

    [Fact]
    public void Blend_animation_does_nothing_at_or_below_every_threshold()
    {
        // The value equals the lowest threshold, 0. A clip counts as below only when the value
        // exceeds its threshold, so nothing starts.
        var (player, _) = BlendRig(0f);

        Assert.False(player.IsPlaying);
    }

    private (ClipPlayer Player, CounterViewModel ViewModel) BlendRig(float value)
    {
        var root = _scene.World.CreateObject("Root");
        var player = root.AddComponent<ClipPlayer>();
        // With automatic play on, a playing clip would not prove that the blend component started
        // it.
        player.PlayAutomatically = false;
        var low = new AnimationClip("Low", 1f);
        var high = new AnimationClip("High", 1f);
        player.AddClip(low);
        player.AddClip(high);
        var blend = root.AddComponent<PropComBlendAnimation>();
        blend.Animation = player;
        blend.BlendTree = [new BlendTreeField(low, 0f), new BlendTreeField(high, 1f)];
        blend.PropName = nameof(CounterViewModel.Amount);
        var vm = new CounterViewModel { Amount = value };
        root.AddComponent<CounterView>().ViewModel = vm;
        // The blend component was added before the view, so it needs a frame to find the view and
        // apply the initial Amount.
        _scene.Host.Step();
        return (player, vm);
    }

    [Fact]
    public void An_injected_view_gets_its_view_model_when_it_registers_and_a_disabled_one_withdraws_its_request()
    {
        var waiting = _scene.World.CreateObject("Waiting").AddComponent<InjectedView>();
        var withdrawn = _scene.World.CreateObject("Withdrawn").AddComponent<InjectedView>();
        // Both views are enabled for a frame first, so the second one has a pending request to
        // withdraw when it is disabled.
        _scene.Host.Step();
        withdrawn.Enabled = false;
        var vm = new CounterViewModel();

        // The id matches the one in InjectedView's attribute. Registration itself delivers the
        // model, as no frame runs before the assertions.
        ViewModelLocator.Instance.RegisterViewModel(vm, InjectedView.Id);
        try
        {
            Assert.Same(vm, waiting.ViewModel);
            Assert.Equal(1, waiting.Injections);
            Assert.Null(withdrawn.ViewModel);
        }
        finally
        {
            ViewModelLocator.Instance.UnregisterViewModel(vm, InjectedView.Id);
        }
    }

    [Fact]
    public void A_button_calls_the_operation_named_on_it()
    {
        var vm = new CounterViewModel();
        ViewModelLocator.Instance.RegisterViewModel(vm);
        try
        {
            var buttonObject = _scene.World.CreateObject("Button");
            var button = buttonObject.AddComponent<Engine.Ui.Widgets.Button>();
            var mvvm = buttonObject.AddComponent<MvvmButton>();
            mvvm.ViewModelInterface = nameof(CounterViewModel);
            mvvm.MethodName = nameof(CounterViewModel.Increment);
            // AddComponent returns before the two names are set, so the component is disabled and
            // enabled again to go through enabling with both in place.
            mvvm.Enabled = false;
            mvvm.Enabled = true;

            button.OnClick.Invoke();

            // Exactly 1 also rules out a second click listener left over from the toggling.
            Assert.Equal(1, vm.Count);
        }
        finally
        {
            ViewModelLocator.Instance.UnregisterViewModel(vm);
        }
    }

    [InjectViewModel(Id)]
    public sealed class InjectedView : View<CounterViewModel>
    {
        public const string Id = "view-tests-injected";

        public int Injections { get; private set; }

        protected override void OnViewmodelInjected() => Injections++;
    }

    /// <summary>
    /// Each setter passes its property name to SetProperty; PropertyCommand and PropName refer to
    /// properties by these same names, so they have to agree.
    /// </summary>
    public sealed class CounterViewModel : ViewModel
    {
        private int _count;
        private string _label = "";
        private bool _visible;
        private float _amount;

        public int Count { get => _count; set => SetProperty(ref _count, value, nameof(Count)); }
        public string Label { get => _label; set => SetProperty(ref _label, value, nameof(Label)); }
        public bool Visible { get => _visible; set => SetProperty(ref _visible, value, nameof(Visible)); }
        public float Amount { get => _amount; set => SetProperty(ref _amount, value, nameof(Amount)); }

        public void Increment() => Count++;
    }

    public sealed class CounterView : View<CounterViewModel>
    {
        public int Immediate { get; private set; }
        public int Late { get; private set; }

        public void Reset() => (Immediate, Late) = (0, 0);

        [PropertyCommand(nameof(CounterViewModel.Count))]
        private void OnCount() => Immediate++;

        /// <summary>
        /// The second argument makes the command late: it runs once in the next frame, however many
        /// changes came before.
        /// </summary>
        [PropertyCommand(nameof(CounterViewModel.Label), true)]
        private void OnLabel() => Late++;
    }
}
