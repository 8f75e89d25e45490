using Game.Core.World;
using Lumo.ScientificNotation;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes;

/// <summary>The money and how many visitors are about, until the game has its full overlay.</summary>
public sealed class BuildingReadout : Component
{
    private double _shownMoney = double.NaN;
    private int _shownVisitors = -1;

    public Text? Label { get; set; }

    /// <summary>Every visitor object lives under this.</summary>
    public Transform? Visitors { get; set; }

    protected override void Update()
    {
        if (Label is null)
        {
            return;
        }

        var money = GameCurrency.Instance?.Money.Value ?? 0;
        var visitors = Visitors?.ChildCount ?? 0;
        if (money == _shownMoney && visitors == _shownVisitors)
        {
            return;
        }

        _shownMoney = money;
        _shownVisitors = visitors;
        Label.Content = $"$ {money.ToScnString()}    visitors {visitors}";
    }
}
