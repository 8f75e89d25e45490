using System.Text.Json.Serialization;
using Game.Purchasing.Bonuses;
using Game.Purchasing.Movies;
using Game.Purchasing.Offers.Managers;
using Game.Purchasing.Packs;
using Lumo.Ads.Disabling;

namespace Game.Purchasing.Data;

/// <summary>Everything bought or earned outside the building: ad bonuses, film draws, ad removal, managers and packs.</summary>
public struct PurchasesStateData
{
    [JsonPropertyOrder(0)] public AdsBonusesStateData AdsBonuses;
    [JsonPropertyOrder(1)] public MoviesGroupStateData MovesGroup;
    [JsonPropertyOrder(2)] public DisabledAdsStateData DisabledAds;
    [JsonPropertyOrder(3)] public ManagerOfferSetStateData Managers;
    [JsonPropertyOrder(4)] public PackCollectionData Packs;
}
