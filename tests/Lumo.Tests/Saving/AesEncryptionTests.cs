/*
 * Pins down the text AesEncryption produces, Base64 over zero-padded 16-byte blocks, and what it
 * accepts back. The fixture test fixes the exact output for the default settings, the others cover
 * round trips, block sizes, refused input and CipherSettings.
 */
using System.Security.Cryptography;
using System.Text;
using Lumo.Saving;

namespace Lumo.Tests.Saving;

/// <summary>
/// The *.lumo fixtures were made by Fixtures/make-fixtures.sh with the openssl command line, so
/// these tests hold the cipher to an implementation that shares no code with it.
/// </summary>
public sealed class AesEncryptionTests
{
    /// <summary>
    /// Comparing whole cipher texts works only because equal input and settings give equal output.
    /// A change to a default setting, the padding or the encoding shows up here first.
    /// </summary>
    [Theory]
    [InlineData("record.json", "record.lumo")]
    [InlineData("two-blocks.txt", "two-blocks.lumo")]
    public void MatchesOpenssl_InBothDirections(string plainFile, string cipherFile)
    {
        var plain = File.ReadAllBytes(SaveFolder.Fixture(plainFile));
        var cipher = File.ReadAllText(SaveFolder.Fixture(cipherFile));

        Assert.Equal(cipher, AesEncryption.Encrypt(plain));
        Assert.Equal(Encoding.UTF8.GetString(plain), AesEncryption.Decrypt(cipher));
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void Decrypt_IgnoresLineBreaksInTheBase64(string lineBreak)
    {
        var cipher = File.ReadAllText(SaveFolder.Fixture("record.lumo"));
        var wrapped = string.Join(lineBreak, cipher.Chunk(64).Select(line => new string(line))) + lineBreak;

        Assert.Equal(File.ReadAllText(SaveFolder.Fixture("record.json")), AesEncryption.Decrypt(wrapped));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 16)]
    [InlineData(15, 16)]
    [InlineData(16, 16)]
    [InlineData(17, 32)]
    [InlineData(32, 32)]
    public void Encrypt_PadsWithZerosToTheNextBlock_AndAddsNoBlockToAFullOne(int plainBytes, int cipherBytes)
    {
        var text = AesEncryption.Encrypt(Enumerable.Repeat((byte)'a', plainBytes).ToArray());

        Assert.Equal(cipherBytes, Convert.FromBase64String(text).Length);
        // Base64 writes four characters for each three bytes begun, so 16 bytes give 18 / 3 × 4 =
        // 24. The exact length also rules out line breaks in the output.
        Assert.Equal((cipherBytes + 2) / 3 * 4, text.Length);
    }

    /// <summary>
    /// The NUL in the last row stands inside the text; only at the end would it be taken for
    /// padding.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("0123456789abcdef")]
    [InlineData("""{"Title":"Кинотеатр «Марки»","Money":1500}""")]
    [InlineData("line\nbreak\ttab and a NUL\0 inside")]
    public void Decrypt_GivesBackTheEncryptedText(string text)
    {
        Assert.Equal(text, AesEncryption.Decrypt(AesEncryption.Encrypt(text)));
    }

    [Fact]
    public void Decrypt_LosesTrailingNulCharacters_BecauseTheyLookLikePadding()
    {
        Assert.Equal("abc", AesEncryption.Decrypt(AesEncryption.Encrypt("abc\0\0")));
    }

    /// <summary>
    /// The second and third texts are valid Base64 but decode to 3 and 17 bytes, neither a whole
    /// number of blocks. Derived exception types pass too.
    /// </summary>
    [Theory]
    [InlineData("not Base64 at all!", typeof(FormatException))]
    [InlineData("QUJD", typeof(CryptographicException))]
    [InlineData("MDEyMzQ1Njc4OWFiY2RlZmc=", typeof(CryptographicException))]
    public void Decrypt_TextThatCannotBeCipherText_Throws(string text, Type exception)
    {
        Assert.IsType(exception, Record.Exception(() => AesEncryption.Decrypt(text)), exactMatch: false);
    }

    [Fact]
    public void OtherCipherSettings_CannotReadTheDefaultOnes_AndTheReverse()
    {
        const string text = """{"IsNew":false,"Guid":"0f8fad5b-d9cb-469f-a165-70867728950e"}""";
        var other = new CipherSettings(password: "Zzzz");

        var withOther = AesEncryption.Encrypt(text, other);

        Assert.NotEqual(AesEncryption.Encrypt(text), withOther);
        Assert.Equal(text, AesEncryption.Decrypt(withOther, other));
        // Reading with the wrong password returns different text here instead of throwing, so
        // callers have to judge the content.
        Assert.NotEqual(text, AesEncryption.Decrypt(withOther));
    }

    /// <summary>
    /// A block is 16 bytes, and bytes count rather than characters: the last row is nine letters
    /// but 18 bytes in UTF-8.
    /// </summary>
    [Theory]
    [InlineData("fifteen-bytes!!")]
    [InlineData("seventeen-bytes!!")]
    [InlineData("ЖЖЖЖЖЖЖЖЖ")]
    public void CipherSettings_RefuseAnInitialisationVectorThatIsNotOneBlock(string viKey)
    {
        Assert.Throws<ArgumentException>(() => new CipherSettings(viKey: viKey));
    }
}
