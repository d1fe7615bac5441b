namespace Garvo.Foundation.Binding;

public interface IViewModel
{
    void CleanUp();
}
