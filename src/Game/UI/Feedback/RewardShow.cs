using System.Globalization;
using System.Numerics;
using Game.Purchasing.Data;
using Lumo.Initialization;
using Lumo.Localization;
using Lumo.ScientificNotation;
using Lumo.UI.Windows;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Feedback;

/// <summary>
/// What a purchase or a reward brought, shown over the window it was taken in: a card with each
/// thing gained (gems, money, ad removal, a manager hired) pops up over the store, holds a moment
/// and goes, the money and gems flying on to their counters. The counters themselves sit under
/// the window's shade, so without the card a purchase in the store would change nothing the
/// player can see. With no window open the counters are in sight and the card is not needed.
/// Everything gained in one frame shares one card.
/// </summary>
public sealed class RewardShow : Component, IInitiation
{
    public const float HoldSeconds = 1.5f;
    public const float InSeconds = 0.28f;
    public const float OutSeconds = 0.35f;

    private const float _rowHeight = 96f;
    private const float _width = 560f;

    private readonly List<Gain> _gathered = [];
    private readonly List<Action> _unsubscribe = [];

    /// <summary>The canvas the card is drawn on, over every window.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>Carries money and gems on to their counters once the card goes.</summary>
    public MoneyFlyer? Flyer { get; set; }

    public ILocalization? Localization { get; set; }

    /// <summary>True while something covers the counters (a window); only then is a card shown.</summary>
    public Func<bool> IsCovered { get; set; } = static () => WindowActivity.Instance is { Windows.Count: > 0 };

    /// <summary>The card now shown, if any.</summary>
    public GameObject? Card { get; private set; }

    /// <summary>The lines of the last card, in the order they were gained (for tests and the log).</summary>
    public IReadOnlyList<string> LastLines { get; private set; } = [];

    /// <summary>How many cards were shown.</summary>
    public int Shown { get; private set; }

    public void Init()
    {
        if (Game.Core.GameInfo.Instance is not { } gameInfo)
        {
            return;
        }

        if (gameInfo.RewardAccrual is { } accrual)
        {
            Action<RewardType, double> accrued = OnAccrued;
            accrual.Accrued += accrued;
            _unsubscribe.Add(() => accrual.Accrued -= accrued);
        }

        // Ad removal is bought on its own or comes in a pack; both roads pass here once.
        if (gameInfo.Purchases?.DisabledAds is { } disabledAds)
        {
            Action removed = () => Add(new Gain(Sprites.Cross, Color.FromRgb(0xFF8A70), Text("store_no_ads"), 0, IsGems: false));
            disabledAds.Purchased += removed;
            _unsubscribe.Add(() => disabledAds.Purchased -= removed);
        }

        if (gameInfo.Purchases?.Managers is { } managers)
        {
            foreach (var offer in managers)
            {
                Action<Game.Purchasing.Offers.Managers.ManagerOffer> hired = OnHired;
                offer.Purchased += hired;
                _unsubscribe.Add(() => offer.Purchased -= hired);
            }
        }
    }

    protected override void LateUpdate()
    {
        if (_gathered.Count == 0)
        {
            return;
        }

        var gains = _gathered.ToList();
        _gathered.Clear();
        if (IsCovered())
        {
            Show(gains);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var unsubscribe in _unsubscribe)
        {
            unsubscribe();
        }

        _unsubscribe.Clear();
    }

    private void OnAccrued(RewardType type, double amount)
    {
        switch (type)
        {
            case RewardType.Money when amount > 0 && double.IsFinite(amount):
                Add(new Gain(GameIcons.Money, new Color(0.91f, 0.76f, 0.42f), "+" + amount.ToScnString(0), amount, IsGems: false));
                break;
            case RewardType.Gems when amount >= 1:
                Add(new Gain(GameIcons.Gem, Color.White, "+" + ((long)amount).ToString("N0", CultureInfo.CurrentCulture), amount, IsGems: true));
                break;
        }
    }

    private void OnHired(Game.Purchasing.Offers.Managers.ManagerOffer offer) =>
        Add(new Gain(GameIcons.For(offer.Config.Icon), Color.White, $"{Text(offer.Config.Name)}: {Text("managers_hired")}", 0, IsGems: false));

    private void Add(Gain gain)
    {
        // The same kind twice in a frame (a pack of two gem rewards) is one line.
        var same = _gathered.FindIndex(g => g.Amount > 0 && g.IsGems == gain.IsGems && ReferenceEquals(g.Icon, gain.Icon));
        if (same >= 0 && gain.Amount > 0)
        {
            var total = _gathered[same].Amount + gain.Amount;
            var label = gain.IsGems ? "+" + ((long)total).ToString("N0", CultureInfo.CurrentCulture) : "+" + total.ToScnString(0);
            _gathered[same] = _gathered[same] with { Amount = total, Line = label };
            return;
        }

        _gathered.Add(gain);
    }

    private string Text(string key) => Localization?.GetValue(key) ?? key;

    private void Show(List<Gain> gains)
    {
        if (Canvas is null)
        {
            return;
        }

        if (Card is not null)
        {
            Runtime.Tweens.Kill(Card.Transform);
            GameObject.Destroy(Card);
        }

        Shown++;
        LastLines = gains.ConvertAll(gain => gain.Line);
        var card = new GameObject("RewardCard", Runtime, Canvas.Transform);
        Card = card;
        var rect = card.AddComponent<RectTransform>();
        // At the top of the screen, over the window's title, clear of what the window shows (the films drawn).
        var height = 50f + (_rowHeight * gains.Count);
        var top = (Canvas.CanvasRect.Height * 0.5f) - 40f - (height * 0.5f);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(_width, height);
        rect.AnchoredPosition = new Vector2(0f, top);
        var group = card.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var back = card.AddComponent<Image>();
        back.Sprite = Sprites.RoundedPanel(28);
        back.Color = Game.Scenes.Palette.VelvetDeep.WithAlpha(0.97f);
        back.RaycastTarget = false;
        var frame = new GameObject("Frame", Runtime, card.Transform);
        frame.AddComponent<RectTransform>().Stretch();
        var frameImage = frame.AddComponent<Image>();
        frameImage.Sprite = Sprites.Frame(28, 4);
        frameImage.Color = Game.Scenes.Palette.Brass;
        frameImage.RaycastTarget = false;

        for (var i = 0; i < gains.Count; i++)
        {
            Row(card.Transform, gains[i], -25f - (_rowHeight * (i + 0.5f)));
        }

        var whole = Canvas.CanvasRect;
        var middle = new Vector2(whole.Width * 0.5f, (whole.Height * 0.5f) + rect.AnchoredPosition.Y);
        var centre = Canvas.ToScreen(new Rect(middle.X, middle.Y, 0f, 0f)).Center;
        if (gains.Any(gain => gain.Amount > 0))
        {
            Flyer?.Burst(centre, gems: gains.All(gain => gain.Amount <= 0 || gain.IsGems));
        }

        var total = InSeconds + HoldSeconds + OutSeconds;
        Runtime.Tweens.To(0f, total, total, t =>
            {
                if (t < InSeconds)
                {
                    // In with a little overshoot, as a prize is handed over.
                    var u = t / InSeconds;
                    var scale = 0.6f + (0.4f * u) + (0.12f * MathF.Sin(MathF.PI * u));
                    card.Transform.LocalScale = new Vector3(scale, scale, 1f);
                    group.Alpha = u;
                }
                else if (t < InSeconds + HoldSeconds)
                {
                    card.Transform.LocalScale = Vector3.One;
                    group.Alpha = 1f;
                }
                else
                {
                    var u = (t - InSeconds - HoldSeconds) / OutSeconds;
                    rect.AnchoredPosition = new Vector2(0f, top + (30f * u));
                    group.Alpha = 1f - u;
                }
            })
            .SetTarget(card.Transform)
            .OnComplete(() =>
            {
                if (ReferenceEquals(Card, card))
                {
                    Card = null;
                }

                GameObject.Destroy(card);
            });

        // The money and gems go on to their counters as the card starts to go.
        Runtime.Tweens.To(0f, 1f, InSeconds + HoldSeconds, _ => { })
            .SetTarget(card.Transform)
            .OnComplete(() =>
            {
                foreach (var gain in gains.Where(gain => gain.Amount > 0))
                {
                    Flyer?.FlyFromScreen(gain.Amount, centre, gain.IsGems);
                }
            });
    }

    private void Row(Transform parent, Gain gain, float y)
    {
        var row = new GameObject("Line", Runtime, parent);
        var rect = row.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(_width - 60f, _rowHeight);
        rect.AnchoredPosition = new Vector2(0f, y);

        var icon = new GameObject("Icon", Runtime, row.Transform);
        var iconRect = icon.AddComponent<RectTransform>();
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
        iconRect.SizeDelta = new Vector2(72f, 72f);
        iconRect.AnchoredPosition = new Vector2(50f, 0f);
        var image = icon.AddComponent<Image>();
        image.Sprite = gain.Icon;
        image.Color = gain.Tint;
        image.RaycastTarget = false;

        var text = new GameObject("Text", Runtime, row.Transform);
        var textRect = text.AddComponent<RectTransform>();
        textRect.Stretch();
        textRect.OffsetMin = new Vector2(110f, 0f);
        var label = text.AddComponent<Text>();
        label.Content = gain.Line;
        label.FontSize = gain.Amount > 0 ? 48f : 34f;
        label.Face = gain.Amount > 0 ? FontFace.Display : FontFace.Body;
        label.Color = Game.Scenes.Palette.Cream;
        label.Alignment = TextAlignment.MiddleLeft;
        label.RaycastTarget = false;
    }

    private sealed record Gain(Sprite Icon, Color Tint, string Line, double Amount, bool IsGems);
}
