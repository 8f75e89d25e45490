/*
 * Compares two lookups from a name to an enum value, Enums.GetType and ToEnum. They agree on each
 * string in the table and part ways on null, which only GetType rejects.
 */
using Lumo.Common;
using Lumo.Common.Extensions;

namespace Lumo.Tests.Common.Extensions;

public class EnumsTests
{
    [Theory]
    [InlineData("Male", GenderType.Male)]
    [InlineData("Female", GenderType.Female)]
    [InlineData("Null", GenderType.Null)]
    [InlineData("male", GenderType.Null)]
    [InlineData("2", GenderType.Null)]
    [InlineData("Male, Female", GenderType.Null)]
    [InlineData("", GenderType.Null)]
    public void BothLookups_MatchTheExactNameOrGiveTheZeroValue(string name, GenderType expected)
    {
        // Enum.Parse accepts "2" and "Male, Female", so these rows fail if a lookup hands its text
        // straight to it.
        Assert.Equal(expected, Enums.GetType<GenderType>(name));
        Assert.Equal(expected, name.ToEnum<GenderType>());
    }

    [Fact]
    public void MissingName_IsAnErrorOnlyForGetType()
    {
        var error = Assert.Throws<ArgumentNullException>(() => Enums.GetType<GenderType>(null!));

        Assert.StartsWith("The value can not is null", error.Message, StringComparison.Ordinal);
        Assert.Equal(GenderType.Null, ((string?)null).ToEnum<GenderType>());
    }

    [Fact]
    public void GetType_FindsNamesOfAnEnumWithoutAZeroMember()
    {
        Assert.Equal(DayOfWeek.Friday, Enums.GetType<DayOfWeek>("Friday"));
        // A miss gives default, here the number 0, which no Shade member names.
        Assert.Equal(default, Enums.GetType<Shade>("Grey"));
        Assert.Equal(Shade.Dark, Enums.GetType<Shade>("Dark"));
    }

    private enum Shade
    {
        Light = 1,
        Dark = 2,
    }
}
