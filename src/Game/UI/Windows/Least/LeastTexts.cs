using System.Globalization;

namespace Game.UI.Windows.Least;

/// <summary>Readable names from text keys ("room_cafe_coffee_table_name" reads "Cafe Coffee Table") until the real texts come.</summary>
public static class LeastTexts
{
    public static string Humanize(string key)
    {
        if (string.IsNullOrWhiteSpace(key))
        {
            return "";
        }

        var words = key.Split('_', StringSplitOptions.RemoveEmptyEntries).ToList();
        if (words.Count > 1 && words[0] is "room")
        {
            words.RemoveAt(0);
        }
        else if (words.Count > 2 && words[0] is "hall")
        {
            // "hall_red_name" reads "Red Hall".
            words.Add(words[0]);
            words.RemoveAt(0);
        }

        words.Remove("name");

        return string.Join(' ', words.Select(w => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(w)));
    }
}
