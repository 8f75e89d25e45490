namespace Lumo.Initialization;

/// <summary>A set-up step that runs in the first frame, before any sliced step.</summary>
public interface IInitiation
{
    void Init();
}
