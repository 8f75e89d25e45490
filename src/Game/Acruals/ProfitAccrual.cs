using Platform.Scenes;

namespace Game.Acruals;

/// <summary>A source of money that pays in batches; the income pop-up listens to every payment.</summary>
public abstract class ProfitAccrual : Component
{
    /// <summary>Raised with the amount after it has been added to the money.</summary>
    public abstract event Action<double>? Accrued;
}
