/*
 * Supplies the structs that the serializer tests write and read. SampleRecord nests SampleInfo and
 * lists of SampleItem, and its Fixture method builds the values that must match the stored JSON.
 * The remaining structs vary only in how their keys are numbered: shuffled, partly unnumbered or
 * clashing.
 */
using System.Text.Json.Serialization;

namespace Lumo.Tests.Saving;

// Small records shaped like the game's own: structs, public fields, explicit key order.

internal struct SampleRecord
{
    /// <summary>
    /// The numbers fix the place of each key in the text, so renumbering a field here also means
    /// changing the fixture file.
    /// </summary>
    [JsonPropertyOrder(0)] public bool IsNew;
    [JsonPropertyOrder(1)] public SampleInfo SystemInfo;
    [JsonPropertyOrder(2)] public List<SampleItem>? Items;
    /// <summary>
    /// Left null by the fixture so that the written text has to show a null list.
    /// </summary>
    [JsonPropertyOrder(3)] public List<SampleItem>? Absent;
    [JsonPropertyOrder(4)] public double Money;
    [JsonPropertyOrder(5)] public float Multiplier;
    [JsonPropertyOrder(6)] public string? Title;

    /// <summary>The record whose JSON is Fixtures/record.json.</summary>
    public static SampleRecord Fixture() => new()
    {
        IsNew = false,
        SystemInfo = new SampleInfo
        {
            Guid = "0f8fad5b-d9cb-469f-a165-70867728950e",
            DateSaved = 125911584000000000,
            TotalPlayTime = 7265,
            EndDate = new DateTime(2000, 1, 1, 1, 0, 0, DateTimeKind.Utc).ToLocalTime(),
        },
        Items = [new SampleItem { Id = 1, Level = 3 }, new SampleItem { Id = 7, Level = 12 }],
        Absent = null,
        Money = 1.5e14,
        Multiplier = 0.25f,
        Title = "Кинотеатр «Марки»",
    };
}

internal struct SampleInfo
{
    [JsonPropertyOrder(0)] public string? Guid;
    [JsonPropertyOrder(1)] public long DateSaved;
    [JsonPropertyOrder(2)] public long TotalPlayTime;
    /// <summary>
    /// Held as a DateTime but stored as an integer file time, unlike DateSaved, which is a plain
    /// number on both sides.
    /// </summary>
    [JsonPropertyOrder(3)] public DateTime EndDate;
}

internal struct SampleItem
{
    [JsonPropertyOrder(0)] public int Id;
    [JsonPropertyOrder(1)] public int Level;
}

/// <summary>Declared in another order than its keys are numbered.</summary>
internal struct ShuffledRecord
{
    /// <summary>
    /// Numbered 2, so C comes last in the text although it is declared first.
    /// </summary>
    [JsonPropertyOrder(2)] public int C;
    [JsonPropertyOrder(0)] public int A;
    [JsonPropertyOrder(1)] public int B;
}

internal struct UnorderedRecord
{
    [JsonPropertyOrder(0)] public int First { get; set; }

    /// <summary>
    /// Has no order attribute, so the serializer must refuse the type and name this property.
    /// </summary>
    public int Forgotten { get; set; }
}

internal struct ClashingRecord
{
    [JsonPropertyOrder(0)] public int First { get; set; }

    /// <summary>
    /// Repeats the number of First, which leaves the order of the two undecided; the error has to
    /// name both.
    /// </summary>
    [JsonPropertyOrder(0)] public int Second { get; set; }
}
