namespace Lumo.Common.Occupied;

/// <summary>A place that can be closed, and when open, taken by someone.</summary>
public interface IOccupied : IOpenable, IBusy
{
}
