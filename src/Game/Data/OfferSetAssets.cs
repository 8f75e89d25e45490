using Game.Purchasing.Data.Configs;
using Platform.Resources;

namespace Game.Data;

/// <summary>An offer set as read, with the files of its packs, so that checks can name the file at fault.</summary>
internal sealed record OfferSetAssets(ResourceAsset<PromoOffersSetConfig> Set, IReadOnlyList<ResourceAsset<PromoOfferConfig>> Offers);
