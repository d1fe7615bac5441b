using System.ComponentModel;

namespace Garvo.Foundation.Binding;

/// <summary>A data model that announces changes of its properties by name.</summary>
public abstract class Model : IModel, INotifyPropertyChanged
{
    public event PropertyChangedEventHandler? PropertyChanged;

    protected void SetProperty<T>(ref T backingField, T newValue, string propertyName)
    {
        if (PropertyValues.AreEqual(backingField, newValue)) return;
        backingField = newValue;
        OnPropertyChanged(propertyName);
    }

    protected void OnPropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
}
