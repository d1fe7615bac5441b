/*
 * Exercises the view model locator and the change notification of view models and models, using
 * small nested types as probes. The locator is a single shared instance, so most tests register
 * under an id of their own, and registrations from other tests cannot answer their lookups. Errors
 * are not thrown but logged, which is why several tests capture the log and compare its messages.
 */
using Garvo.Foundation.Binding;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Foundation.Binding;

public sealed class ViewModelTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets a fresh id.
    /// </summary>
    private readonly string _id = Guid.NewGuid().ToString("N");

    [Fact]
    public void Waiting_callbacks_are_answered_only_by_a_registration_of_their_type_and_id()
    {
        var locator = ViewModelLocator.Instance;
        var answered = new List<string>();
        locator.GetViewModelAsync<ScoreViewModel>(vm => answered.Add("with id"), _id);
        locator.GetViewModelAsync<ScoreViewModel>(vm => answered.Add("second with id"), _id);
        var other = _id + "-other";

        // Same type but another id: the waiting callbacks must stay unanswered.
        locator.RegisterViewModel(new ScoreViewModel(), other);
        Assert.Empty(answered);
        locator.RegisterViewModel(new ScoreViewModel(), _id);
        Assert.Equal(new[] { "with id", "second with id" }, answered);

        // The view model is registered by now, so the callback runs before the call returns.
        locator.GetViewModelAsync<ScoreViewModel>(vm => answered.Add("late"), _id);
        Assert.Equal("late", answered[^1]);
        Assert.Same(locator.GetViewModelByType(other), locator.GetViewModelByType(other));
    }

    [Fact]
    public void Registration_mistakes_are_logged_and_change_nothing()
    {
        using var log = LogCapture.Start();
        var locator = ViewModelLocator.Instance;
        var first = new ScoreViewModel();
        locator.RegisterViewModel(first, _id);

        // Three mistakes, one error each and in this order: the id is already taken for this type,
        // the view model is null, and the instance to unregister is not the registered one.
        locator.RegisterViewModel(new ScoreViewModel(), _id);
        locator.RegisterViewModel<ScoreViewModel>(null, _id);
        locator.UnregisterViewModel(new ScoreViewModel(), _id);

        // The first registration survives all three attempts.
        Assert.Same(first, locator.GetViewModelByType(_id)[typeof(ScoreViewModel)]);
        Assert.Equal(3, log.Errors.Count);
        Assert.StartsWith("ViewModelLocator: Something else has already registered as provider of ", log.Errors[0]);
        Assert.Equal("ViewModelLocator: Cannot register a null ViewModel.", log.Errors[1]);
        Assert.Contains("because a different registered ViewModel", log.Errors[2]);
        // Removing the instance that is really registered works and leaves the id empty.
        locator.UnregisterViewModel(first, _id);
        Assert.Empty(locator.GetViewModelByType(_id));
    }

    [Fact]
    public void Run_method_calls_a_public_operation_of_the_registration_named_by_its_short_type_name()
    {
        using var log = LogCapture.Start();
        var vm = new ScoreViewModel();
        ViewModelLocator.Instance.RegisterViewModel(vm, _id);

        // Of the three calls only this one finds both type and method, so the score ends at 1 and
        // the other two log an error each.
        ViewModelLocator.Instance.RunMethod(nameof(ScoreViewModel), nameof(ScoreViewModel.AddPoint), _id);
        ViewModelLocator.Instance.RunMethod(nameof(ScoreViewModel), "Missing", _id);
        ViewModelLocator.Instance.RunMethod("Nothing", "AddPoint", _id);

        Assert.Equal(1, vm.Score);
        Assert.Equal(new[]
        {
            "ViewModelLocator: Unable to find methodName Missing on interfaceName ScoreViewModel",
            "ViewModelLocator: Could not find interfaceName Nothing",
        }, log.Errors);
    }

    [Fact]
    public void View_models_always_announce_while_models_skip_equal_values_and_handlers_run_by_name()
    {
        var vm = new ScoreViewModel();
        var announced = new List<string?>();
        var bound = 0;
        vm.PropertyChanged += (_, e) => announced.Add(e.PropertyName);
        vm.Bind(nameof(ScoreViewModel.Score), () => bound++);
        // The score is 0 already, yet both calls announce it; the model below is set to 3 twice
        // and announces only the first.
        vm.SetScore(0);
        vm.SetScore(0);
        var model = new ScoreModel();
        var modelChanges = 0;
        model.PropertyChanged += (_, _) => modelChanges++;
        model.Points = 3;
        model.Points = 3;

        Assert.Equal(new[] { "Score", "Score" }, announced);
        Assert.Equal(2, bound);
        Assert.Equal(1, modelChanges);
        Assert.Equal(0, vm.Get<int>("Score"));
    }

    [Fact]
    public void Getting_an_unknown_property_logs_and_answers_nothing()
    {
        using var log = LogCapture.Start();

        // An unknown name gives the default of the requested type, null here, plus a logged error.
        Assert.Null(new ScoreViewModel().Get<string>("Nope"));
        Assert.Equal("ViewModelTests+ScoreViewModel: Unable to find propertyName Nope", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_wrapping_view_model_runs_its_property_commands_once_per_new_model_and_on_model_changes()
    {
        var vm = new WrappingViewModel();
        var model = new ScoreModel();

        vm.Model = model;
        // Assigning the same model again is no change, so the count stays at 1.
        vm.Model = model;
        Assert.Equal(1, vm.Runs);
        model.Points = 5;
        Assert.Equal(2, vm.Runs);
        vm.Model = new ScoreModel();
        Assert.Equal(3, vm.Runs);
        // The old model was replaced, so its changes no longer reach the wrapper; otherwise this
        // would make 4 runs.
        model.Points = 6;
        Assert.Equal(3, vm.Runs);
    }

    [Fact]
    public void A_view_model_made_after_its_dependency_registered_has_the_field_filled_in_its_constructor()
    {
        var dependency = new DependencyViewModel();
        ViewModelLocator.Instance.RegisterViewModel(dependency, InjectedViewModel.DependencyId);
        // The id is a constant rather than unique to the test, so the registration is removed even
        // if the assertion fails.
        try
        {
            Assert.Same(dependency, new InjectedViewModel().Dependency);
        }
        finally
        {
            ViewModelLocator.Instance.UnregisterViewModel(dependency, InjectedViewModel.DependencyId);
        }
    }

    public sealed class ScoreViewModel : ViewModel
    {
        private int _score;

        public int Score => _score;

        /// <summary>
        /// The property name is passed explicitly, because the call comes from a method and not
        /// from the property's own setter.
        /// </summary>
        public void SetScore(int score) => SetProperty(ref _score, score, nameof(Score));

        public void AddPoint() => SetScore(_score + 1);
    }

    public sealed class ScoreModel : Model
    {
        private int _points;

        public int Points { get => _points; set => SetProperty(ref _points, value, nameof(Points)); }
    }

    public sealed class WrappingViewModel : ViewModel<ScoreModel>
    {
        public int Runs { get; private set; }

        /// <summary>
        /// Runs when a new model is assigned and when Points changes on the current model; nothing
        /// in this class calls it directly.
        /// </summary>
        [PropertyCommand(nameof(ScoreModel.Points))]
        private void OnPoints() => Runs++;
    }

    public sealed class DependencyViewModel : ViewModel;

    public sealed class InjectedViewModel : ViewModel
    {
        public const string DependencyId = "injected-dependency";

        /// <summary>
        /// The base constructor fills this field. C# runs field initializers before the base
        /// constructor, so the null here does not overwrite the injected value.
        /// </summary>
        [InjectViewModel(DependencyId)]
        private DependencyViewModel? _dependency = null;

        public DependencyViewModel? Dependency => _dependency;
    }
}
