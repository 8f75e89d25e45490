using System.Numerics;
using Lumo.ScientificNotation;
using Platform.Picking;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Tweening;
using Platform.UI;

namespace Game.UI.Feedback;

/// <summary>
/// Money that arrives is seen arriving: its amount flies from where it came from (a bin in
/// the building, the income pop-up, a collected mission) up to the money counter, which gives a
/// little bump as it lands; a purchase throws a burst of coins from its button. Everything
/// flies on the screen's own canvas, over the windows, and cleans itself up.
/// </summary>
public sealed class MoneyFlyer : Component, Lumo.Initialization.IInitiation
{
    public const float FlightSeconds = 0.85f;
    public const float BurstSeconds = 0.55f;

    /// <summary>The shortest time between two bursts.</summary>
    public const double BurstGapSeconds = 0.15;
    private const int _burstCoins = 8;

    private readonly Action<double> _onMoneyChanged;
    private readonly List<Action> _unsubscribe = [];
    private int _flying;
    private double _lastMoney;
    private double _lastBurst = double.NegativeInfinity;
    private double _gainThisFrame;

    public MoneyFlyer() => _onMoneyChanged = OnMoneyChanged;

    /// <summary>The canvas the flights are drawn on; above the windows so a reward shows over them.</summary>
    [Required]
    public Canvas Canvas { get; set; } = null!;

    /// <summary>Where money lands: the money counter's plate.</summary>
    [Required]
    public RectTransform Target { get; set; } = null!;

    /// <summary>Where gems land.</summary>
    [Required]
    public RectTransform GemsTarget { get; set; } = null!;

    [Required]
    public Sprite Coin { get; set; } = null!;

    /// <summary>The picture gems fly with; the coin when none is given.</summary>
    public Sprite? Gem { get; set; }

    public Color TextColor { get; set; } = new(0.91f, 0.76f, 0.42f);

    /// <summary>Flights and bursts under way now.</summary>
    public int Flying => _flying;

    /// <summary>How many flights were started, for tests.</summary>
    public int Flights { get; private set; }

    /// <summary>The amount of the latest flight.</summary>
    public double LastAmount { get; private set; }

    /// <summary>How many bursts were thrown, for tests.</summary>
    public int Bursts { get; private set; }

    /// <summary>Follows the money and the bins and machines, whose taps send their pay flying.</summary>
    public void Init()
    {
        if (Game.Core.World.GameCurrency.Instance is not { } currency)
        {
            return;
        }

        var money = currency.Money;
        _lastMoney = money.Value;
        money.ValueChanged += _onMoneyChanged;
        _unsubscribe.Add(() => money.ValueChanged -= _onMoneyChanged);
        foreach (var selector in Runtime.FindObjectsOfType<Game.GameWorld.Fillable.FillableEntitySelector>(includeInactive: true))
        {
            if (selector.Selectable is not { } selectable)
            {
                continue;
            }

            // Listening after the bin's own handler, which has paid by the time this runs.
            Action tapped = () => FlyFromWorld(_gainThisFrame, (selector.FillableEntity.Transform ?? selector.Transform).Position + new Vector3(0f, 1.5f, 0f));
            selectable.Selected += tapped;
            _unsubscribe.Add(() => selectable.Selected -= tapped);
        }
    }

    public void FlyFromScreen(double amount, Vector2 screenPoint, bool gems = false)
    {
        if (Canvas is null || (gems ? GemsTarget : Target) is not { } target || amount <= 0 || !double.IsFinite(amount))
        {
            return;
        }

        Flights++;
        LastAmount = amount;
        var from = Canvas.FromScreen(screenPoint);
        // The counter may sit on another canvas: meet it through screen pixels.
        var targetCanvas = target.GetComponentInParent<Canvas>() ?? Canvas;
        var to = Canvas.FromScreen(targetCanvas.ToScreen(target.Rect).Center);
        var label = (gems ? "+" + ((long)amount).ToString(System.Globalization.CultureInfo.CurrentCulture) : "+" + amount.ToScnString(0));
        var flyer = MakeFlyer(label, gems && Gem is not null ? Gem : Coin, gems && Gem is not null ? Color.White : TextColor);
        var rect = flyer.GetComponent<RectTransform>()!;
        var group = flyer.GetComponent<CanvasGroup>()!;
        var rise = new Vector2(0f, 160f);
        rect.AnchoredPosition = from;
        _flying++;
        Runtime.Tweens.To(0f, 1f, FlightSeconds, t =>
            {
                // Up first, then across to the counter: a quadratic curve through a point above the start.
                var u = 1f - t;
                rect.AnchoredPosition = (u * u * from) + (2f * u * t * (from + rise)) + (t * t * to);
                var size = 1.2f - (0.5f * t);
                flyer.Transform.LocalScale = new Vector3(size, size, 1f);
                group.Alpha = t < 0.8f ? 1f : (1f - t) / 0.2f;
            })
            .SetEase(Ease.InOutQuad)
            .SetTarget(flyer.Transform)
            .OnComplete(() =>
            {
                _flying--;
                GameObject.Destroy(flyer);
                Bump(target);
            });
    }

    public void FlyFromWorld(double amount, Vector3 world)
    {
        var rendering = Runtime.Rendering;
        if (rendering.MainCamera is not { } camera
            || camera.WorldToScreenPoint(world, new Vector2(rendering.ScreenWidth, rendering.ScreenHeight)) is not { } point)
        {
            return;
        }

        FlyFromScreen(amount, point);
    }

    public void FlyFrom(double amount, RectTransform source, bool gems = false)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.GetComponentInParent<Canvas>() is { } canvas)
        {
            FlyFromScreen(amount, canvas.ToScreen(source.Rect).Center, gems);
        }
    }

    /// <summary>A ring of coins thrown out from the point, falling a little and fading.</summary>
    public void Burst(Vector2 screenPoint, bool gems = false)
    {
        // A held Upgrade buys many levels a second: one ring of coins at a time reads better than a heap.
        var now = Runtime.Clock.MonotonicSeconds;
        if (Canvas is null || now - _lastBurst < BurstGapSeconds)
        {
            return;
        }

        _lastBurst = now;

        Bursts++;
        var centre = Canvas.FromScreen(screenPoint);
        for (var i = 0; i < _burstCoins; i++)
        {
            var angle = (MathF.Tau * i / _burstCoins) + 0.3f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var reach = 110f + (30f * (i % 3));
            var coin = MakeCoin(gems && Gem is not null ? Gem : Coin, gems && Gem is not null ? Color.White : TextColor);
            var rect = coin.GetComponent<RectTransform>()!;
            var image = coin.GetComponent<Image>()!;
            rect.AnchoredPosition = centre;
            _flying++;
            Runtime.Tweens.To(0f, 1f, BurstSeconds, t =>
                {
                    rect.AnchoredPosition = centre + (direction * reach * t) - new Vector2(0f, 60f * t * t);
                    var size = 1f - (0.4f * t);
                    coin.Transform.LocalScale = new Vector3(size, size, 1f);
                    image.Color = image.Color.WithAlpha(1f - (t * t));
                })
                .SetEase(Ease.OutQuad)
                .SetTarget(coin.Transform)
                .OnComplete(() =>
                {
                    _flying--;
                    GameObject.Destroy(coin);
                });
        }
    }

    public void BurstAt(RectTransform source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.GetComponentInParent<Canvas>() is { } canvas)
        {
            Burst(canvas.ToScreen(source.Rect).Center);
        }
    }

    protected override void LateUpdate() => _gainThisFrame = 0;

    protected override void OnDestroy()
    {
        foreach (var unsubscribe in _unsubscribe)
        {
            unsubscribe();
        }

        _unsubscribe.Clear();
    }

    private void OnMoneyChanged(double money)
    {
        if (money > _lastMoney)
        {
            _gainThisFrame += money - _lastMoney;
        }

        _lastMoney = money;
    }

    /// <summary>The counter swells a little and settles, as the money lands.</summary>
    private void Bump(RectTransform target)
    {
        var transform = target.Transform;
        Runtime.Tweens.Kill(transform);
        Runtime.Tweens.To(0f, 1f, 0.3f, t =>
            {
                var size = 1f + (0.1f * MathF.Sin(MathF.PI * t));
                transform.LocalScale = new Vector3(size, size, 1f);
            })
            .SetTarget(transform)
            .OnComplete(() => transform.LocalScale = Vector3.One);
    }

    private GameObject MakeFlyer(string label, Sprite? picture, Color tint)
    {
        var flyer = new GameObject("MoneyFlight", Runtime, Canvas.Transform);
        var rect = flyer.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(260f, 64f);
        flyer.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var icon = new GameObject("Coin", Runtime, flyer.Transform);
        var iconRect = icon.AddComponent<RectTransform>();
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
        iconRect.SizeDelta = new Vector2(48f, 48f);
        iconRect.AnchoredPosition = new Vector2(30f, 0f);
        var image = icon.AddComponent<Image>();
        image.Sprite = picture;
        image.Color = tint;
        image.RaycastTarget = false;
        var text = new GameObject("Amount", Runtime, flyer.Transform);
        var textRect = text.AddComponent<RectTransform>();
        textRect.Stretch();
        textRect.OffsetMin = new Vector2(60f, 0f);
        var content = text.AddComponent<Text>();
        content.Content = label;
        content.FontSize = 42f;
        content.Color = TextColor;
        content.Alignment = TextAlignment.MiddleLeft;
        content.Wrap = false;
        content.RaycastTarget = false;
        return flyer;
    }

    private GameObject MakeCoin(Sprite? picture, Color tint)
    {
        var coin = new GameObject("BurstCoin", Runtime, Canvas.Transform);
        var rect = coin.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(40f, 40f);
        var image = coin.AddComponent<Image>();
        image.Sprite = picture;
        image.Color = tint;
        image.RaycastTarget = false;
        return coin;
    }
}
