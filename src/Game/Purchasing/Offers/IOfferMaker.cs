namespace Game.Purchasing.Offers;

/// <summary>An offer that may pop up at start: it decides for itself whether it has anything to show.</summary>
public interface IOfferMaker
{
    event Action? Closed;

    /// <summary>Whether the offer wants to be shown now; it prepares itself when it does.</summary>
    bool TryMakeOffer();

    void Open();
}
