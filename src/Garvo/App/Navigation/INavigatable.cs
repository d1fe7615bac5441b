namespace Garvo.App.Navigation;

/// <summary>A target of the device back action.</summary>
public interface INavigatable
{
    void HandleNavigationBack();
}
