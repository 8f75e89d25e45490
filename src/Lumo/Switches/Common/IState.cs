namespace Lumo.Switches.Common;

/// <summary>Something on or off that tells when it flips.</summary>
public interface IState
{
    event Action<bool>? Changed;

    bool IsOn { get; }
}
