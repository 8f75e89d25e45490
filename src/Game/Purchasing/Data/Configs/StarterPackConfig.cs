namespace Game.Purchasing.Data.Configs;

/// <summary>What the starter pack gives besides the removal of ads: gems, then S films, then A films.</summary>
public sealed class StarterPackConfig
{
    public const string ResourcePath = "Purchases/Packs/StarterPack";

    public int Gems { get; init; }

    public int SMovies { get; init; }

    public int AMovies { get; init; }
}
