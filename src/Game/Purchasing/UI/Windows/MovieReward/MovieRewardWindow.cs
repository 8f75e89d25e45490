using System.Collections;
using Game.Core;
using Game.Purchasing.Reward.Data;
using Lumo.UI.Windows;
using Platform.Routines;
using Platform.Scenes;

namespace Game.Purchasing.UI.Windows.MovieReward;

/// <summary>
/// What a film draw gave. The continue button comes after half a second, so a tap meant for
/// the buy button does not dismiss the result unseen.
/// </summary>
public sealed class MovieRewardWindow : Window
{
    public const float ContinueDelay = 0.5f;

    private readonly List<GameObject> _items = [];
    private Routine? _showContinue;

    public Func<Transform, MovieRewardItem>? MovieItemTemplate { get; set; }

    public Func<Transform, RewardCompensationItem>? CompensationItemTemplate { get; set; }

    public Transform? ParentItems { get; set; }

    public GameObject? ContinuePanel { get; set; }

    public IReadOnlyList<GameObject> Items => _items;

    public void Open(IReadOnlyList<MovieRewardData> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        ContinuePanel?.SetActive(false);
        DestroyItems();
        var ratings = GameInfo.Instance?.Content?.MovieRatings;
        foreach (var reward in rewards)
        {
            if (reward.IsCompensation)
            {
                if (CompensationItemTemplate?.Invoke(ParentItems ?? Transform) is { } compensation)
                {
                    compensation.Init(reward);
                    _items.Add(compensation.GameObject);
                }
            }
            else if (MovieItemTemplate?.Invoke(ParentItems ?? Transform) is { } item)
            {
                item.Init(reward, ratings);
                _items.Add(item.GameObject);
            }
        }

        Open();
    }

    protected override void OnEnable()
    {
        StopRoutine(_showContinue);
        _showContinue = StartRoutine(ShowContinue());
    }

    protected override void OnDisable()
    {
        StopRoutine(_showContinue);
        _showContinue = null;
        DestroyItems();
    }

    private IEnumerator ShowContinue()
    {
        yield return new WaitForSeconds(ContinueDelay);
        ContinuePanel?.SetActive(true);
        _showContinue = null;
    }

    private void DestroyItems()
    {
        foreach (var item in _items)
        {
            GameObject.Destroy(item);
        }

        _items.Clear();
    }
}
