/*
 * Collects offer makers in a list and, when the initializer raises Initialized, adds them in list
 * order to a new OfferQueue. A maker has to be in QueueOffers before that event, because the list
 * is read only then. OfferQueue stays null until the event arrives.
 */
using Game.Purchasing.Offers;
using Lumo.Initialization;
using Platform.Scenes;

namespace Game.Purchasing;

/// <summary>Once the game scene is set up, shows the start-up offers one after another, in the order given.</summary>
public sealed class StartingOfferCreator : Component
{
    private readonly Action _initialized;
    private readonly List<IOfferMaker> _queueOffers = [];
    private bool _subscribed;

    public StartingOfferCreator() => _initialized = OnInitialized;

    public IList<IOfferMaker> QueueOffers => _queueOffers;

    private OfferQueue? _offerQueue;
    public OfferQueue? OfferQueue { get => _offerQueue; private set => _offerQueue = value; }

    protected override void Awake()
    {
        Initializer.Initialized += _initialized;
        _subscribed = true;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnInitialized()
    {
        // Detaching first makes this run once: a second Initialized event would build another
        // queue from the same makers.
        Unsubscribe();
        OfferQueue = new OfferQueue();
        foreach (var offer in _queueOffers)
        {
            OfferQueue.Add(offer);
        }
    }

    private void Unsubscribe()
    {
        if (_subscribed)
        {
            Initializer.Initialized -= _initialized;
            _subscribed = false;
        }
    }
}
