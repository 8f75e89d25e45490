/*
 * Fills the left 56 percent of a canvas with rows of localized text and gives the rest to the
 * language window. Start registers the builder and loads its scene; Build sets the language before
 * it makes the first row, and Row attaches a component holding a key, so the builder itself keeps
 * no list of texts to refresh. The hourly and mission rows put values into their texts and
 * therefore bring components of their own.
 */
using Game.UI;
using System.Globalization;
using System.Numerics;
using Game.Scenes;
using Lumo.Localization;
using Lumo.Settings;
using Lumo.Time;
using Platform.Runtime;
using Platform.Scenes;
using Platform.UI;
using LocalizationService = Lumo.Localization.Localization;

namespace Marquee.DevTools.Showcases;

/// <summary>
/// A page of the game's texts in one language with the language window open beside them, for
/// checking on a real window that every language draws and fits (the executable's hidden
/// --language-demo flag opens it). Choosing another language in the window redraws the page.
/// </summary>
public sealed class LanguageShowcaseSceneBuilder : ISceneBuilder
{
    /// <summary>
    /// Each entry yields two keys, so "cafe" gives room_cafe_name and room_cafe_desc. Six rooms,
    /// the two extra lines, 13 gaps of 12 and the padding add up to a column of 1,056 units; one
    /// more room adds 146.
    /// </summary>
    private static readonly string[] _rooms = ["tickets", "cafe", "popcorn", "lobby", "giftshop", "power"];

    /// <summary>
    /// Holds the starting language only: a choice made in the window is not written back here.
    /// </summary>
    private readonly SystemLanguage _language;

    public LanguageShowcaseSceneBuilder(SystemLanguage language) => _language = language;

    public int BuildIndex => 0;

    public string Name => "LanguageShowcase";

    public static void Start(GameRuntime runtime, SystemLanguage language)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(new LanguageShowcaseSceneBuilder(language));
        using (runtime.Enter())
        {
            runtime.Scenes.LoadSceneNow(0);
        }
    }

    public void Build(GameRuntime runtime, Scene scene)
    {
        new GameObject("EventSystem", runtime).AddComponent<EventSystem>();
        LocalizationService.Instance!.SetLanguage(_language);
        var canvas = WindowKit.CreateCanvas("Showcase", 0);
        WindowKit.CreateImage("Backdrop", canvas.Transform, Palette.Night);

        var page = WindowKit.CreateRect("Texts", canvas.Transform);
        page.AnchorMin = new Vector2(0f, 0f);
        page.AnchorMax = new Vector2(0.56f, 1f);
        page.SizeDelta = Vector2.Zero;
        var layout = page.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = Insets.All(40);
        layout.Spacing = 12;

        foreach (var room in _rooms)
        {
            Row(page, $"room_{room}_name", 36f, Palette.Brass, 48f);
            // Room for two lines and a gap before the next name: German and Russian run to two.
            Row(page, $"room_{room}_desc", 24f, Palette.Cream, 74f).Alignment = TextAlignment.UpperLeft;
        }

        // A null key leaves out LocalizedTmp, so the component added next is the one that writes
        // this text.
        var income = Row(page, null, 30f, Palette.Brass, 44f);
        var hourly = income.GameObject.AddComponent<FormattedLocalizedTmp>();
        hourly.KeyLocalization = "metric_hourly_value";
        // The number is grouped the Russian way once, here, so its digits stay the same whichever
        // language surrounds them.
        hourly.SetValue(12_345.ToString("#,0", CultureInfo.GetCultureInfo("ru-RU")));

        var mission = Row(page, null, 28f, Palette.Cream, 44f);
        mission.GameObject.AddComponent<MissionLine>().Text = mission;

        var right = WindowKit.CreateRect("Window area", canvas.Transform);
        right.AnchorMin = new Vector2(0.56f, 0f);
        right.AnchorMax = new Vector2(1f, 1f);
        right.SizeDelta = Vector2.Zero;
        LanguageWindowBuilder.Build(right.Transform).Open();
    }

    private static Text Row(RectTransform page, string? key, float size, Platform.Rendering.Color color, float height)
    {
        var text = WindowKit.CreateText(key ?? "Line", page.Transform, string.Empty, size, color, new Vector2(0.5f, 1f), new Vector2(0f, height));
        text.Alignment = TextAlignment.MiddleLeft;
        text.AutoSize = true;
        // Long translations may shrink to 60 percent: a 36 name down to 21.6, a 24 description
        // down to 14.4.
        text.MinFontSize = size * 0.6f;
        if (key is not null)
        {
            text.GameObject.AddComponent<LocalizedTmp>().Key = key;
        }

        return text;
    }

    /// <summary>A mission line and a duration, composed again in each language as the missions window does.</summary>
    private sealed class MissionLine : Localized
    {
        public Text? Text { get; set; }

        public override void SetValue(string value)
        {
        }

        protected override void Render()
        {
            // Text is assigned only after AddComponent has returned, so a render before that has
            // nowhere to write.
            if (Text is null || Localization is null)
            {
                return;
            }

            // A missing text becomes an empty format, which gives an empty piece of the line where
            // a null format would throw.
            var format = Look("mission_upgrade_room") ?? string.Empty;
            var line = string.Format(CultureInfo.InvariantCulture, format, Look("room_cafe_name"), 10);
            var play = string.Format(CultureInfo.InvariantCulture, Look("mission_play_time") ?? string.Empty, TimeConvertor.GetStringTime(5_400));
            Text.Content = line + " · " + play;
        }
    }
}
