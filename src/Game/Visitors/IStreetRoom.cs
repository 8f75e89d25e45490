using Lumo.Common.Values;

namespace Game.Visitors;

/// <summary>The street as the visitor sender sees it: how many visitors a minute it sends in.</summary>
public interface IStreetRoom
{
    IValue<double> VisitorFlow { get; }
}
