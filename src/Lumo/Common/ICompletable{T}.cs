/*
 * Signals completion with a value; covariance lets ICompletable<string> serve as
 * ICompletable<object>.
 */
namespace Lumo.Common;

public interface ICompletable<out T>
{
    event Action<T>? Completed;
}
