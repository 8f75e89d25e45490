namespace Lumo.Common;

/// <summary>Wraps a list so that a list of lists can be stored and edited as plain data.</summary>
public class ListHolder<T>
{
    public List<T> Values = [];
}
