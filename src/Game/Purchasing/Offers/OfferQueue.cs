namespace Game.Purchasing.Offers;

/// <summary>Shows offers one after another: the next waits until the current one closes.</summary>
public sealed class OfferQueue
{
    private readonly Queue<IOfferMaker> _queue = new();
    private readonly Action _onClosed;
    private IOfferMaker? _current;

    public OfferQueue() => _onClosed = OnClosed;

    public IOfferMaker? Current => _current;

    public void Add(IOfferMaker offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (_current is not null)
        {
            _queue.Enqueue(offer);
            return;
        }

        Show(offer);
    }

    // An offer that declines is dropped for good; the queue moves on to the next.
    private void Show(IOfferMaker offer)
    {
        while (true)
        {
            if (offer.TryMakeOffer())
            {
                _current = offer;
                offer.Closed += _onClosed;
                offer.Open();
                return;
            }

            if (!_queue.TryDequeue(out var next))
            {
                _current = null;
                return;
            }

            offer = next;
        }
    }

    private void OnClosed()
    {
        if (_current is not null)
        {
            _current.Closed -= _onClosed;
        }

        _current = null;
        if (_queue.TryDequeue(out var next))
        {
            Show(next);
        }
    }
}
