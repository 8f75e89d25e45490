namespace Game.Purchasing.Reward;

/// <summary>A film as a draw sees it: open or not, and its fragments.</summary>
public interface IRewardMovie
{
    int Id { get; }

    bool IsOpen { get; }

    void AddFragments(int count);
}
