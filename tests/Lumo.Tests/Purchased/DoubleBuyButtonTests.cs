/*
 * Drives a ConditionDoubleBuyButton with a real Button, a DoubleCurrency and a level condition
 * inside a headless host. Make wires button and money; a test then adds the condition and sets the
 * price, and from there only changes values and reads the outcome. The last test watches the
 * condition alone, through its two events.
 */
using Lumo.Common.Currency;
using Lumo.Common.Values;
using Lumo.Purchased;
using Lumo.Purchased.Condition;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Tests.Purchased;

/// <summary>Money buttons: on while the price can be paid and every condition holds; a press pays only then.</summary>
public sealed class DoubleBuyButtonTests
{
    /// <summary>
    /// Having exactly the price and exactly the target level is enough. Rows two and three each
    /// miss one requirement: 99.9 of 100 in money, or level 4 of 5 despite 500 in money.
    /// </summary>
    [Theory]
    // money, price, level reached, target level -> on
    [InlineData(100d, 100d, 5, 5, true)]
    [InlineData(99.9d, 100d, 5, 5, false)]
    [InlineData(500d, 100d, 4, 5, false)]
    [InlineData(0d, 0d, 0, 0, true)]
    public void The_button_is_on_only_with_the_money_and_the_level(double money, double price, int level, int target, bool isOn)
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var (button, press, _) = Make(money);
        button.AddCondition(new TargetIntValueCondition(new IntValue(level), target));
        button.SetPrice(price);

        Assert.Equal(isOn, button.IsOn);
        Assert.Equal(isOn, press.Interactable);
    }

    [Fact]
    public void It_follows_the_money_the_price_and_the_level_as_they_change_and_a_press_pays_only_while_on()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var (button, press, money) = Make(50);
        var level = new IntValue(1);
        var condition = new TargetIntValueCondition(level, 3);
        button.AddCondition(condition);
        button.SetPrice(40);
        var bought = 0;
        button.Purchased += () => bought++;
        Assert.False(button.IsOn);

        // BuyProduct is called directly, past the disabled Button, so the purchase itself must
        // refuse: no event and no money taken.
        button.BuyProduct();
        Assert.Equal(0, bought);
        Assert.Equal(50, money.Value);

        // With 50 in money, reaching level 3 turns a price of 40 on, a price of 60 turns it off,
        // and 10 more turns it on again.
        level.Set(3);
        Assert.True(button.IsOn);
        button.SetPrice(60);
        Assert.False(button.IsOn);
        Assert.Equal("60", button.PriceText);
        money.Add(10);
        Assert.True(button.IsOn);

        // The press takes the whole 60, and the empty balance switches the button off within the
        // same call.
        press.Click();
        Assert.Equal(1, bought);
        Assert.Equal(0, money.Value);
        Assert.False(button.IsOn);

        // Dropping the condition leaves only the money to decide.
        money.Add(100);
        level.Set(0);
        Assert.False(button.IsOn);
        Assert.True(button.RemoveCondition(condition));
        Assert.True(button.IsOn);
        // A removed condition is no longer listened to: level 1 is below the target, yet the
        // button stays on.
        level.Set(1);
        Assert.True(button.IsOn);
    }

    [Fact]
    public void A_target_condition_reports_progress_on_every_change_and_correctness_only_when_crossing()
    {
        var value = new IntValue(1);
        var condition = new TargetIntValueCondition(value, 3);
        var progress = new List<(int Target, int Value)>();
        var crossings = new List<bool>();
        condition.ProgressChanged += (target, now) => progress.Add((target, now));
        condition.CorrectChanged += crossings.Add;

        // Passing the target at 3 and falling back to 2 are the only crossings; going from 3 to 4
        // is progress alone. The 5 set while inactive is not reported and leaves IsCorrect false
        // until SetActive(true) takes it into account.
        value.Set(2);
        value.Set(3);
        value.Set(4);
        value.Set(2);
        condition.SetActive(false);
        value.Set(5);

        Assert.Equal([(3, 2), (3, 3), (3, 4), (3, 2), (3, 2)], progress);
        Assert.Equal([true, false], crossings);
        Assert.False(condition.IsCorrect);
        condition.SetActive(true);
        Assert.True(condition.IsCorrect);
    }

    private static (ConditionDoubleBuyButton Button, Button Press, DoubleCurrency Money) Make(double money)
    {
        var gameObject = new GameObject("buy");
        var press = gameObject.AddComponent<Button>();
        var button = gameObject.AddComponent<ConditionDoubleBuyButton>();
        button.Button = press;
        var currency = new DoubleCurrency(money);
        button.SetCurrency(currency);
        return (button, press, currency);
    }
}
