using Lumo.Common.Values;

namespace Lumo.Boosters;

/// <summary>Boosters folded into one; a group is a booster itself and can sit in another group.</summary>
public interface IBoosterGroup : IBooster, IValue<double>
{
    void Add(IBooster booster);

    void Remove(IBooster booster);
}
