using System.ComponentModel;

namespace Garvo.Foundation.Binding;

/// <summary>A scene view model wrapping a model; the model's changes run the view model's marked operations.</summary>
public abstract class ComponentViewModel<TModel> : ComponentViewModel where TModel : class, INotifyPropertyChanged
{
    private readonly ModelPropertyCommands<TModel> _model;

    protected ComponentViewModel() => _model = new ModelPropertyCommands<TModel>(this);

    public TModel? Model { get => _model.Model; set => _model.Model = value; }

    public void RunAllPropertyCommands() => _model.RunAllPropertyCommands();
}
