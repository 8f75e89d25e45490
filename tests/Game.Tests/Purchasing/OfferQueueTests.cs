/*
 * Tests the queue that lets one offer show at a time. The queue asks an offer through
 * TryMakeOffer, opens it if the answer is yes, and moves on when the open offer raises Closed. The
 * nested fake records these calls, so the tests can compare the order of opening with the expected
 * one.
 */
using Game.Purchasing.Offers;

namespace Game.Tests.Purchasing;

public sealed class OfferQueueTests
{
    [Fact]
    public void Offers_show_one_after_another_and_one_that_declines_is_dropped()
    {
        var shown = new List<string>();
        var first = new Offer("first", wants: true, shown);
        var second = new Offer("second", wants: false, shown);
        var third = new Offer("third", wants: true, shown);
        var queue = new OfferQueue();

        queue.Add(first);
        queue.Add(second);
        queue.Add(third);
        Assert.Equal(["first"], shown);
        Assert.Same(first, queue.Current);

        first.Close();
        Assert.Equal(["first", "third"], shown);
        Assert.Equal(1, second.Asked);

        third.Close();
        Assert.Null(queue.Current);

        // Closing again, or an old offer closing late, shows nothing more.
        first.Close();
        // The queue has run dry, so the fourth offer opens as soon as it is added.
        var fourth = new Offer("fourth", wants: true, shown);
        queue.Add(fourth);
        Assert.Equal(["first", "third", "fourth"], shown);
    }

    [Fact]
    public void An_offer_added_while_none_wants_to_show_is_tried_at_once()
    {
        var shown = new List<string>();
        var queue = new OfferQueue();
        queue.Add(new Offer("declines", wants: false, shown));
        // An offer that declines is not kept as Current, so it cannot block the next one.
        Assert.Null(queue.Current);

        queue.Add(new Offer("wants", wants: true, shown));

        Assert.Equal(["wants"], shown);
    }

    /// <summary>
    /// Asking only counts and answers; the name enters the shared list when the queue calls Open.
    /// </summary>
    private sealed class Offer(string name, bool wants, List<string> shown) : IOfferMaker
    {
        public event Action? Closed;

        public int Asked { get; private set; }

        public bool TryMakeOffer()
        {
            Asked++;
            return wants;
        }

        public void Open() => shown.Add(name);

        public void Close() => Closed?.Invoke();
    }
}
