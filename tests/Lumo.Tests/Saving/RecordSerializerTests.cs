/*
 * Pins the JSON text format of RecordSerializer by running the small structs of SampleRecords
 * through it in both directions. Writing is compared with the exact text of a fixture file, and
 * reading is checked for keys that are unknown, missing, null or of the wrong type. Types whose
 * key order is incomplete or ambiguous must be refused whichever direction is used. The tests
 * share no state; each builds its own record or reads the fixture anew.
 */
using System.Text.Json;
using Lumo.Saving;

namespace Lumo.Tests.Saving;

public sealed class RecordSerializerTests
{
    [Fact]
    public void Serialize_WritesDeclaredKeysInOrder_NullForAbsentLists_FileTimesAsIntegers_NoIndentation()
    {
        // The comparison covers the whole text, so reformatting the fixture, or letting an editor
        // add a final newline, breaks this test.
        var expected = File.ReadAllText(SaveFolder.Fixture("record.json"));

        Assert.Equal(expected, RecordSerializer.Serialize(SampleRecord.Fixture()));
    }

    [Fact]
    public void SerializedRecord_ReadsBackToTheSameText()
    {
        var json = File.ReadAllText(SaveFolder.Fixture("record.json"));

        var record = RecordSerializer.Deserialize<SampleRecord>(json);

        // Text is compared because the structs hold lists, which are equal only by reference after
        // a round trip.
        Assert.Equal(json, RecordSerializer.Serialize(record));
        Assert.Equal(0.25f, record.Multiplier);
        // DateTime equality compares ticks and ignores the kind, so reading must give local time
        // again, as the fixture holds it.
        Assert.Equal(SampleRecord.Fixture().SystemInfo.EndDate, record.SystemInfo.EndDate);
    }

    [Fact]
    public void Serialize_OrdersKeysByTheirOrderAttribute_NotByHowTheTypeLists_Them()
    {
        var json = RecordSerializer.Serialize(new ShuffledRecord { A = 1, B = 2, C = 3 });

        Assert.Equal("""{"A":1,"B":2,"C":3}""", json);
    }

    [Fact]
    public void RecordsWithoutAUniqueOrderForEveryKey_AreRefusedBothWays()
    {
        var forgotten = Assert.Throws<InvalidOperationException>(() => RecordSerializer.Serialize(new UnorderedRecord()));
        Assert.Contains("UnorderedRecord.Forgotten", forgotten.Message, StringComparison.Ordinal);

        // The empty object holds no key at all, so the exception can only come from checking the
        // type, not the data.
        var clash = Assert.Throws<InvalidOperationException>(() => RecordSerializer.Deserialize<ClashingRecord>("{}"));
        Assert.Contains("First", clash.Message, StringComparison.Ordinal);
        Assert.Contains("Second", clash.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Keys match by exact case: in the last row "isnew" and "totalPlayTime" are skipped as
    /// unknown, so the values stay true and 9.
    /// </summary>
    [Theory]
    [InlineData("""{"IsNew":true,"SystemInfo":{"TotalPlayTime":9}}""")]
    [InlineData("""{"SystemInfo":{"TotalPlayTime":9},"IsNew":true}""")]
    [InlineData("""{"Future":{"A":[1,{"B":null}],"C":"x"},"IsNew":true,"SystemInfo":{"Later":[],"TotalPlayTime":9}}""")]
    [InlineData("""{"isnew":false,"IsNew":true,"SystemInfo":{"totalPlayTime":1,"TotalPlayTime":9}}""")]
    public void Deserialize_SkipsUnknownKeys_AndLeavesMissingOnesAtZero(string json)
    {
        var record = RecordSerializer.Deserialize<SampleRecord>(json);

        Assert.True(record.IsNew);
        Assert.Equal(9, record.SystemInfo.TotalPlayTime);
        Assert.Null(record.SystemInfo.Guid);
        Assert.Equal(0, record.SystemInfo.DateSaved);
        Assert.Equal(0d, record.Money);
    }

    [Fact]
    public void Deserialize_MissingNestedRecord_IsAllZero()
    {
        var record = RecordSerializer.Deserialize<SampleRecord>("""{"IsNew":true}""");

        Assert.Equal(default, record.SystemInfo);
        // A default DateTime lies in year 1, before file times begin in 1601, yet it has to be
        // written as 0 and not fail.
        Assert.Equal(
            """{"Guid":null,"DateSaved":0,"TotalPlayTime":0,"EndDate":0}""",
            RecordSerializer.Serialize(record.SystemInfo));
    }

    /// <summary>
    /// An absent list and an explicit null both give null, while an empty array gives a list with a
    /// count of 0.
    /// </summary>
    [Theory]
    [InlineData("""{"Items":null}""", null)]
    [InlineData("""{}""", null)]
    [InlineData("""{"Items":[]}""", 0)]
    [InlineData("""{"Items":[{"Id":4},{"Level":2,"Id":5}]}""", 2)]
    public void Deserialize_Lists(string json, int? expectedCount)
    {
        var record = RecordSerializer.Deserialize<SampleRecord>(json);

        Assert.Equal(expectedCount, record.Items?.Count);
    }

    /// <summary>
    /// Empty text, a bare null, a wrong root, cut-off JSON and mistyped values must all surface as
    /// JsonException, so a caller has one type to catch.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"IsNew":true""")]
    [InlineData("""{"IsNew":1}""")]
    [InlineData("""{"Money":"1500"}""")]
    [InlineData("""{"Items":[{"Id":1.5}]}""")]
    [InlineData("""{"SystemInfo":{"EndDate":"2000-01-01T00:00:00"}}""")]
    public void Deserialize_TextThatIsNotARecord_ThrowsJsonException(string json)
    {
        Assert.Throws<JsonException>(() => RecordSerializer.Deserialize<SampleRecord>(json));
    }

    [Fact]
    public void Serialize_NonFiniteNumber_Throws_RatherThanWritingSomethingThatIsNotJson()
    {
        var record = SampleRecord.Fixture();
        record.Money = double.PositiveInfinity;

        Assert.ThrowsAny<ArgumentException>(() => RecordSerializer.Serialize(record));
    }
}
