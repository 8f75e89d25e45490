namespace Lumo.Initialization;

/// <summary>A set-up step that may be moved to a later frame to keep frames short.</summary>
public interface IThreadInitiation
{
    void Init();
}
