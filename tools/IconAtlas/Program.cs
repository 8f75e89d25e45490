/*
 * Builds the icon atlas in two separately run steps that share one sorted glyph list read from the
 * catalogue. The extract step rewrites the SVG sources from two icon-set JSON files; the default
 * step draws those SVGs into a square-ish grid and writes the image with its index. Extract must
 * have run before the default step can find its sources. The exit code is 0 on success, 1 when a
 * glyph is missing and 2 when extract lacks its arguments.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;
using Svg.Skia;

// The icon atlas of the game: every glyph content/Icons/Icons.json names, rasterised once into
// content/Icons/atlas.png with its index in content/Icons/atlas.json.
//
//   dotnet run --project tools/IconAtlas -- extract <game-icons icons.json> <fluent-emoji-flat icons.json>
//       copies the glyphs the catalogue names out of the npm packages into assets/icons
//   dotnet run --project tools/IconAtlas
//       rasterises assets/icons into the atlas
//
// Glyph names are "gi:NAME" (Game Icons, one colour, tinted by the game) or "fe:NAME"
// (Fluent Emoji Flat, drawn in its own colours).
const int cell = 160;
// Transparent pixels on each side of a cell, so neighbouring glyphs are 16 pixels apart.
const int padding = 8;

var root = FindRoot();
var catalogue = Path.Combine(root, "content", "Icons", "Icons.json");
var sources = Path.Combine(root, "assets", "icons");
var glyphs = CatalogueGlyphs(catalogue);

if (args.Length > 0 && args[0] == "extract")
{
    if (args.Length < 3)
    {
        Console.Error.WriteLine("extract needs the icons.json of @iconify-json/game-icons and of @iconify-json/fluent-emoji-flat");
        return 2;
    }

    // Both packages are parsed before any file is deleted, so an unreadable path or broken JSON
    // leaves the existing sources untouched.
    var sets = new Dictionary<string, (string Folder, JsonNode Json)>
    {
        ["gi"] = ("game-icons", JsonNode.Parse(File.ReadAllText(args[1]))!),
        ["fe"] = ("fluent-emoji-flat", JsonNode.Parse(File.ReadAllText(args[2]))!),
    };
    foreach (var (_, (folder, _)) in sets)
    {
        var dir = Path.Combine(sources, folder);
        Directory.CreateDirectory(dir);
        // Clears old SVGs first, so glyphs dropped from the catalogue don't linger among the
        // sources.
        foreach (var old in Directory.GetFiles(dir, "*.svg"))
        {
            File.Delete(old);
        }
    }

    var missing = 0;
    foreach (var glyph in glyphs)
    {
        var (prefix, name) = Split(glyph);
        var (folder, json) = sets[prefix];
        var icon = json["icons"]?[name];
        // A missing glyph is reported and counted but doesn't stop the loop, so one run lists them
        // all and then returns 1.
        if (icon is null)
        {
            Console.Error.WriteLine($"{glyph}: not in the package");
            missing++;
            continue;
        }

        // The icon's own size wins, then the default of its set, then 16. An icon without a width
        // in a set that declares 512 gets 512.
        var width = (int?)icon["width"] ?? (int?)json["width"] ?? 16;
        var height = (int?)icon["height"] ?? (int?)json["height"] ?? 16;
        var svg = $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {width} {height}\" width=\"{width}\" height=\"{height}\">{(string)icon["body"]!}</svg>\n";
        File.WriteAllText(Path.Combine(sources, folder, name + ".svg"), svg);
    }

    Console.WriteLine($"{glyphs.Count - missing} glyphs written to {sources}");
    return missing == 0 ? 0 : 1;
}

// The smallest column count whose square holds all glyphs, with the rows rounded up. Ten glyphs
// give 4 columns and (10 + 3) / 4 = 3 rows, so 704 by 528 pixels at a stride of 176.
var columns = (int)Math.Ceiling(Math.Sqrt(glyphs.Count));
var rows = (glyphs.Count + columns - 1) / columns;
var stride = cell + (2 * padding);
using var atlas = new SKBitmap(columns * stride, rows * stride, SKColorType.Rgba8888, SKAlphaType.Unpremul);
using (var canvas = new SKCanvas(atlas))
{
    canvas.Clear(SKColors.Transparent);
    var index = new JsonArray();
    for (var i = 0; i < glyphs.Count; i++)
    {
        var (prefix, name) = Split(glyphs[i]);
        var file = Path.Combine(sources, prefix == "gi" ? "game-icons" : "fluent-emoji-flat", name + ".svg");
        // Returns before anything is written, so the previous atlas and index stay as they were.
        if (!File.Exists(file))
        {
            Console.Error.WriteLine($"{glyphs[i]}: no source at {file}; run the extract step");
            return 1;
        }

        var text = File.ReadAllText(file);
        var coloured = prefix != "gi";
        if (!coloured)
        {
            // One-colour glyphs are drawn white so the game can tint them.
            text = text.Replace("currentColor", "#ffffff", StringComparison.Ordinal);
        }

        using var svg = new SKSvg();
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(text));
        var picture = svg.Load(stream) ?? throw new InvalidOperationException($"{file} could not be read");
        var bounds = picture.CullRect;
        // Fills the grid row by row and points past the padding. With 4 columns, glyph 5 is in
        // column 1, row 1, so x = y = 176 + 8 = 184.
        var x = (i % columns * stride) + padding;
        var y = (i / columns * stride) + padding;
        canvas.Save();
        // Canvas transforms act on the drawing in reverse order: the picture's corner moves to the
        // origin, is scaled to the cell size, then moves to its slot. Save and Restore keep one
        // glyph's transform from carrying over to the next.
        canvas.Translate(x, y);
        canvas.Scale(cell / bounds.Width, cell / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Restore();
        // The position and size describe the glyph's cell without its padding.
        index.Add(new JsonObject
        {
            ["Name"] = glyphs[i],
            ["X"] = x,
            ["Y"] = y,
            ["Size"] = cell,
            ["Coloured"] = coloured,
        });
    }

    canvas.Flush();
    var output = Path.Combine(root, "content", "Icons");
    using (var image = SKImage.FromBitmap(atlas))
    using (var png = image.Encode(SKEncodedImageFormat.Png, 100))
    using (var stream = File.Create(Path.Combine(output, "atlas.png")))
    {
        png.SaveTo(stream);
    }

    var document = new JsonObject
    {
        ["Width"] = atlas.Width,
        ["Height"] = atlas.Height,
        ["Glyphs"] = index,
    };
    File.WriteAllText(Path.Combine(output, "atlas.json"), document.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    Console.WriteLine($"{glyphs.Count} glyphs in a {atlas.Width}x{atlas.Height} atlas");
}

return 0;

// Splits at the first colon. A missing colon gives -1 and a leading one 0; both are rejected
// before the slice, which a negative index would make throw.
static (string Prefix, string Name) Split(string glyph)
{
    var colon = glyph.IndexOf(':', StringComparison.Ordinal);
    if (colon <= 0 || glyph[..colon] is not ("gi" or "fe"))
    {
        throw new InvalidOperationException($"'{glyph}' is not a glyph name (gi:NAME or fe:NAME)");
    }

    return (glyph[..colon], glyph[(colon + 1)..]);
}

// Every glyph the catalogue names, badges cut off, in a stable order.
static List<string> CatalogueGlyphs(string path)
{
    var json = JsonNode.Parse(File.ReadAllText(path))!;
    // The set drops glyphs named more than once, and ordinal sorting makes the order independent
    // of the machine's culture. That order decides each slot, so adding a glyph can shift the
    // later ones, and the image and index must be replaced together.
    var names = new SortedSet<string>(StringComparer.Ordinal);
    foreach (var node in json["Screen"]!.AsArray())
    {
        names.Add((string)node!);
    }

    foreach (var (_, value) in json["Keys"]!.AsObject())
    {
        var glyph = (string)value!;
        var hash = glyph.IndexOf('#', StringComparison.Ordinal);
        // Cuts a key's glyph at the first '#', so "gi:door#2" and "gi:door" share one atlas entry.
        names.Add(hash < 0 ? glyph : glyph[..hash]);
    }

    foreach (var (_, poster) in json["Posters"]!.AsObject())
    {
        names.Add((string)poster!["Glyph"]!);
    }

    return [.. names];
}

// Walks up from the folder of the running program, not the working directory, until it meets the
// solution file. Above the drive root the parent is null, which ends the loop and leads to the
// exception.
static string FindRoot()
{
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Marquee.sln")))
    {
        dir = dir.Parent;
    }

    return dir?.FullName ?? throw new InvalidOperationException("run from inside the repository");
}
