/*
 * Produces damaged save files from one good record for the fuzz tests. Make picks the method for a
 * DamageKind: some kinds damage the finished file's text or bytes, others go through Mutate, which
 * changes the JSON and hands it back to be encrypted, so that decryption succeeds and the values
 * themselves are tested. All random choices draw on one seeded Random, so the files depend on the
 * seed and on the order of calls; an added or removed draw changes everything made after it.
 */
using System.Text;
using System.Text.Json.Nodes;
using Lumo.Saving;

namespace Game.Tests.Saving;

/// <summary>The ways a save file arrives damaged, from a disk, a sync tool or a curious player.</summary>
public enum DamageKind
{
    /// <summary>
    /// NextKind and the start-up fuzz test cast an index to this type, so the values must run from
    /// zero without gaps. Reordering them changes what a given seed produces.
    /// </summary>
    RandomBytes,
    Truncated,
    /// <summary>
    /// Flips bits in the Base64 text itself, which may leave characters that Base64 doesn't allow.
    /// </summary>
    TextBitFlips,
    /// <summary>
    /// Flips bits in the decoded bytes and encodes them again, so the text stays valid Base64 and
    /// the damage reaches decryption.
    /// </summary>
    CipherBitFlips,
    /// <summary>
    /// The record is intact, since Mutate is called with a count of zero; only the cipher settings
    /// differ.
    /// </summary>
    WrongKey,
    WrongTypes,
    AbsurdValues,
    Empty,
}

/// <summary>
/// A seeded source of damaged save files made from one good record, so every failure is
/// reproduced by its seed and case number.
/// </summary>
internal sealed class SaveDamage
{
    private static readonly CipherSettings _otherKey = new("another password", "another salt key", "another vi key!!");

    /// <summary>
    /// Functions and not ready nodes, because a JsonNode can have only one parent: the same node
    /// inserted twice would throw.
    /// </summary>
    private static readonly Func<Random, JsonNode?>[] _wrongTypes =
    [
        _ => JsonValue.Create("x"),
        _ => JsonValue.Create(true),
        _ => new JsonArray(),
        _ => new JsonObject(),
        _ => null,
        _ => JsonValue.Create(1.5),
        random => JsonValue.Create(random.Next().ToString(System.Globalization.CultureInfo.InvariantCulture)),
        _ => new JsonArray(JsonValue.Create(1), JsonValue.Create("two")),
    ];

    /// <summary>
    /// Limits of int and long, values near the largest and smallest doubles, and plain negatives.
    /// Mutate recognises this array by reference, so a copy of it would lose the numbers-only rule.
    /// </summary>
    private static readonly Func<Random, JsonNode?>[] _absurdNumbers =
    [
        _ => JsonValue.Create(-1),
        _ => JsonValue.Create(int.MinValue),
        _ => JsonValue.Create(int.MaxValue),
        _ => JsonValue.Create(long.MaxValue),
        _ => JsonValue.Create(long.MinValue),
        _ => JsonValue.Create(0),
        _ => JsonValue.Create(1e308),
        _ => JsonValue.Create(-1e308),
        _ => JsonValue.Create(4.9e-324),
        random => JsonValue.Create(-random.Next(1, 1000)),
        random => JsonValue.Create(random.Next(100, 100_000)),
    ];

    private readonly Random _random;
    private readonly string _json;
    private readonly string _file;

    public SaveDamage(int seed, string json)
    {
        _random = new Random(seed);
        _json = json;
        _file = AesEncryption.Encrypt(json);
    }

    /// <summary>The good file the damage starts from.</summary>
    public string GoodFile => _file;

    public DamageKind NextKind() => (DamageKind)_random.Next(Enum.GetValues<DamageKind>().Length);

    /// <summary>The bytes of a damaged file of that kind.</summary>
    public byte[] Make(DamageKind kind) => kind switch
    {
        DamageKind.RandomBytes => RandomBytes(),
        DamageKind.Truncated => Encoding.ASCII.GetBytes(_file[.._random.Next(1, _file.Length - 1)]),
        DamageKind.TextBitFlips => FlipBits(Encoding.ASCII.GetBytes(_file)),
        DamageKind.CipherBitFlips => Encoding.ASCII.GetBytes(Convert.ToBase64String(FlipBits(Convert.FromBase64String(_file)))),
        DamageKind.WrongKey => Encoding.ASCII.GetBytes(AesEncryption.Encrypt(Mutate(_absurdNumbers, 0), _otherKey)),
        DamageKind.WrongTypes => Encoding.ASCII.GetBytes(AesEncryption.Encrypt(Mutate(_wrongTypes, _random.Next(1, 4)))),
        DamageKind.AbsurdValues => Encoding.ASCII.GetBytes(AesEncryption.Encrypt(Mutate(_absurdNumbers, _random.Next(1, 12)))),
        DamageKind.Empty => [],
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>Valid JSON of the record with some values replaced; numbers only get numbers, so the record usually still reads.</summary>
    public string Mutate(Func<Random, JsonNode?>[] replacements, int count)
    {
        // Parsed afresh on each call, so changes don't build up from one file to the next.
        var root = JsonNode.Parse(_json)!;
        var values = new List<JsonNode>();
        Collect(root, values, numbersOnly: ReferenceEquals(replacements, _absurdNumbers));
        for (var i = 0; i < count && values.Count > 0; i++)
        {
            var target = values[_random.Next(values.Count)];
            var replacement = replacements[_random.Next(replacements.Length)](_random);
            switch (target.Parent)
            {
                case JsonObject parent:
                    parent[target.GetPropertyName()] = replacement;
                    break;
                case JsonArray array:
                    array[target.GetElementIndex()] = replacement;
                    break;
            }

            // A replaced node no longer has a parent, so picking it again would change nothing;
            // removing it makes every round count.
            values.Remove(target);
        }

        // Lists sometimes lose or repeat their entries as well.
        if (count > 0 && _random.Next(4) == 0)
        {
            // Reached by about one mutation in four, and not when the count is zero. Arrays are
            // gathered after the replacements, so one that was just inserted can be chosen too.
            var arrays = new List<JsonArray>();
            CollectArrays(root, arrays);
            if (arrays.Count > 0)
            {
                var array = arrays[_random.Next(arrays.Count)];
                if (array.Count > 0 && _random.Next(2) == 0)
                {
                    // The entry already belongs to the array, so only a clone can be added.
                    array.Add(array[_random.Next(array.Count)]!.DeepClone());
                }
                else
                {
                    array.Clear();
                }
            }
        }

        return root.ToJsonString();
    }

    /// <summary>
    /// Walks the tree depth first and gathers the leaf values. Objects and arrays are entered but
    /// not listed, and JSON nulls are skipped, so neither is picked for replacement.
    /// </summary>
    private static void Collect(JsonNode node, List<JsonNode> values, bool numbersOnly)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, child) in obj)
                {
                    if (child is not null)
                    {
                        Collect(child, values, numbersOnly);
                    }
                }

                break;
            case JsonArray array:
                foreach (var child in array)
                {
                    if (child is not null)
                    {
                        Collect(child, values, numbersOnly);
                    }
                }

                break;
            case JsonValue value when !numbersOnly || value.GetValueKind() == System.Text.Json.JsonValueKind.Number:
                values.Add(value);
                break;
        }
    }

    /// <summary>
    /// Lists an array before those nested in it, and goes on through objects, so lists at any depth
    /// can be changed.
    /// </summary>
    private static void CollectArrays(JsonNode node, List<JsonArray> arrays)
    {
        if (node is JsonArray array)
        {
            arrays.Add(array);
        }

        IEnumerable<JsonNode?> children = node switch
        {
            JsonObject obj => obj.Select(pair => pair.Value),
            JsonArray list => list,
            _ => [],
        };
        foreach (var child in children)
        {
            if (child is not null)
            {
                CollectArrays(child, arrays);
            }
        }
    }

    private byte[] RandomBytes()
    {
        // The upper bound is exclusive: 1 to 4,095 bytes, so the file isn't empty, which is a kind
        // of its own.
        var bytes = new byte[_random.Next(1, 4096)];
        _random.NextBytes(bytes);

        // Half of them look like Base64 text, to get past the first check.
        if (_random.Next(2) == 0)
        {
            return Encoding.ASCII.GetBytes(Convert.ToBase64String(bytes));
        }

        return bytes;
    }

    /// <summary>
    /// Changes the given array in place, so callers pass a fresh, non-empty one. It makes one to
    /// eight flips; two can hit the same bit and cancel out, so the result may equal the input.
    /// </summary>
    private byte[] FlipBits(byte[] bytes)
    {
        var flips = _random.Next(1, 9);
        for (var i = 0; i < flips; i++)
        {
            var index = _random.Next(bytes.Length);
            // Shifting 1 by 0 to 7 selects one bit of the byte: with a shift of 5, 0x41 becomes
            // 0x61, so the letter A turns into a.
            bytes[index] ^= (byte)(1 << _random.Next(8));
        }

        return bytes;
    }
}
