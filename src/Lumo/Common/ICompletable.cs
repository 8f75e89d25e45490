/*
 * Signals completion through an event that carries no data.
 */
namespace Lumo.Common;

public interface ICompletable
{
    event Action? Completed;
}
