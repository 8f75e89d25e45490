/*
 * Exposes a condition's state by flag and event, with an on/off switch.
 */
namespace Lumo.Common;

public interface ICondition
{
    event Action<bool>? CorrectChanged;

    bool IsCorrect { get; }

    void SetActive(bool isActive);
}
