/*
 * A condition that callers evaluate to learn whether it is met.
 */
namespace Garvo.Foundation.Prerequisites;

public interface IPrerequisite
{
    bool Evaluate();
}
