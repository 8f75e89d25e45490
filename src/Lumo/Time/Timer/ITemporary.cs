namespace Lumo.Time.Timer;

/// <summary>Something with a running countdown that can be shown on screen.</summary>
public interface ITemporary
{
    ITimer Timer { get; }
}
