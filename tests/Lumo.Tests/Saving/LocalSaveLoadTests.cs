/*
 * Follows a SampleRecord through LocalSaveLoad: to JSON, through the cipher, into a file and back.
 * A store built without a FileSaveLoad takes its folder from the current game, so those tests
 * enter _folder.Runtime first. Records are compared by their JSON, which covers nested items in
 * one assertion. The contract is uneven on purpose: a load that fails returns the zero record and
 * logs a warning, while a save that fails throws and leaves the previous file alone.
 */
using System.Text;
using Lumo.Saving;
using Platform.Logging;

namespace Lumo.Tests.Saving;

public sealed class LocalSaveLoadTests : IDisposable
{
    private const string _fileName = "saved.data.lumo";

    /// <summary>
    /// What a load returns when it has nothing usable: the JSON of a default record, to compare
    /// results against.
    /// </summary>
    private static readonly string _zeroRecord = RecordSerializer.Serialize(default(SampleRecord));
    /// <summary>
    /// The plain text behind record.lumo. SampleRecord.Fixture() has to serialise to exactly this,
    /// or the comparison with the openssl file fails.
    /// </summary>
    private static readonly string _fixtureJson = File.ReadAllText(SaveFolder.Fixture("record.json"));

    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Save_WritesTheSameFileAsOpenssl_AndLoadReadsItBack(bool isAsync)
    {
        using var scope = _folder.Runtime.Enter();
        var store = new LocalSaveLoad<SampleRecord>(_fileName);

        if (isAsync)
        {
            await store.SaveAsync(SampleRecord.Fixture());
        }
        else
        {
            store.Save(SampleRecord.Fixture());
        }

        var loaded = isAsync ? await store.LoadAsync() : store.Load();

        // The file can be compared as text because the cipher gives the same output for the same
        // record. Together with the JSON check this covers writing and reading separately, so two
        // errors that cancel out would not pass.
        Assert.Equal(File.ReadAllText(SaveFolder.Fixture("record.lumo")), File.ReadAllText(_folder[_fileName]));
        Assert.Equal(_fixtureJson, RecordSerializer.Serialize(loaded));
        Assert.Empty(_folder.LogLines.Lines);
    }

    [Fact]
    public void Load_ReadsAFileWrittenByOpenssl()
    {
        File.Copy(SaveFolder.Fixture("record.lumo"), _folder[_fileName]);

        // The folder is handed over explicitly, so this test needs no entered runtime.
        var loaded = new LocalSaveLoad<SampleRecord>(_fileName, new FileSaveLoad(_folder.Path)).Load();

        Assert.Equal("0f8fad5b-d9cb-469f-a165-70867728950e", loaded.SystemInfo.Guid);
        Assert.Equal(7265, loaded.SystemInfo.TotalPlayTime);
        Assert.Equal([(1, 3), (7, 12)], loaded.Items!.Select(item => (item.Id, item.Level)));
        Assert.Null(loaded.Absent);
        Assert.Equal("Кинотеатр «Марки»", loaded.Title);
    }

    [Theory]
    [InlineData("byte-order-mark", false)]
    [InlineData("byte-order-mark", true)]
    [InlineData("wrapped-lines", false)]
    [InlineData("wrapped-lines", true)]
    public async Task Load_ToleratesWhatATextEditorAddsToTheFile(string kind, bool isAsync)
    {
        using var scope = _folder.Runtime.Enter();
        var text = File.ReadAllText(SaveFolder.Fixture("record.lumo"));
        // Each kind changes one thing only. The first keeps the text and lets the encoder put a
        // byte order mark in front; the second breaks the text every 76 characters, adds a final
        // line break and writes no mark.
        File.WriteAllText(_folder[_fileName], kind == "byte-order-mark"
            ? text
            : string.Join("\r\n", text.Chunk(76).Select(line => new string(line))) + "\r\n",
            new UTF8Encoding(encoderShouldEmitUTF8Identifier: kind == "byte-order-mark"));
        var store = new LocalSaveLoad<SampleRecord>(_fileName);

        var loaded = isAsync ? await store.LoadAsync() : store.Load();

        Assert.Equal(_fixtureJson, RecordSerializer.Serialize(loaded));
        Assert.Empty(_folder.LogLines.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ALargeRecord_SurvivesTheRoundTrip(bool isAsync)
    {
        using var scope = _folder.Runtime.Enter();
        var store = new LocalSaveLoad<SampleRecord>(_fileName);
        var record = SampleRecord.Fixture();
        // Twenty thousand items spread the data over many blocks and buffers. Levels repeat every
        // 250 items, so item 251 has level 1 while its Id stays unique, and lost or swapped items
        // change the JSON.
        record.Items = [.. Enumerable.Range(0, 20_000).Select(id => new SampleItem { Id = id, Level = id % 250 })];
        var expected = RecordSerializer.Serialize(record);

        if (isAsync)
        {
            await store.SaveAsync(record);
        }
        else
        {
            store.Save(record);
        }

        var loaded = isAsync ? await store.LoadAsync() : store.Load();

        Assert.True(new FileInfo(_folder[_fileName]).Length > 500_000);
        Assert.Equal(expected, RecordSerializer.Serialize(loaded));
        // Decrypting the file without the store shows that the content on disk is complete, not
        // just that the store agrees with itself.
        Assert.Equal(expected, AesEncryption.Decrypt(File.ReadAllText(_folder[_fileName])));
    }

    [Fact]
    public async Task Load_OfAnAbsentFile_IsTheZeroRecord_WithoutALogLine()
    {
        using var scope = _folder.Runtime.Enter();
        var store = new LocalSaveLoad<SampleRecord>(_fileName);

        // A first start has no file, which is normal: no warning is logged, and loading must not
        // create one either.
        Assert.Equal(_zeroRecord, RecordSerializer.Serialize(store.Load()));
        Assert.Equal(_zeroRecord, RecordSerializer.Serialize(await store.LoadAsync()));
        Assert.Empty(_folder.LogLines.Lines);
        Assert.Empty(_folder.FileNames());
    }

    public static TheoryData<string, bool> BadFiles()
    {
        var data = new TheoryData<string, bool>();
        // Each kind is listed twice, for the synchronous and the asynchronous load.
        foreach (var name in new[] { "not-base64", "plain-json", "cut-inside-a-block", "cut-at-a-block", "other-password", "all-zero-blocks" })
        {
            data.Add(name, false);
            data.Add(name, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public async Task Load_OfAnUnreadableFile_IsTheZeroRecord_WithOneClearWarning_AndTheFileIsKept(string kind, bool isAsync)
    {
        using var scope = _folder.Runtime.Enter();
        var store = new LocalSaveLoad<SampleRecord>(_fileName);
        // The damage is done to a properly encrypted record, so each kind fails for its own reason
        // and not because of a bad starting text.
        var text = BadFile(kind, store.Encrypt(SampleRecord.Fixture()));
        File.WriteAllText(_folder[_fileName], text);

        var loaded = isAsync ? await store.LoadAsync() : store.Load();

        Assert.Equal(_zeroRecord, RecordSerializer.Serialize(loaded));
        var lines = _folder.LogLines.Lines;
        Assert.All(lines, line => Assert.Equal(LogLevel.Warning, line.Level));
        // The reason is looked for in the first line and the copy in the last. Both may be the
        // same line, so the number of warnings in between is left open.
        Assert.Contains($"Save file \"{_fileName}\" could not be read", lines[0].Message, StringComparison.Ordinal);
        Assert.Contains($"kept as \"{_fileName}.damaged\"", lines[^1].Message, StringComparison.Ordinal);
        Assert.All(lines, line => AssertNothingSecret(line.Message));

        // Loading never changes the file; the copy is what survives the next save over it.
        Assert.Equal(text, File.ReadAllText(_folder[_fileName]));
        Assert.Equal(text, File.ReadAllText(_folder[_fileName + ".damaged"]));
    }

    [Fact]
    public void Load_OfAnEmptyFile_IsTheZeroRecord_WithAWarning()
    {
        using var scope = _folder.Runtime.Enter();
        File.WriteAllText(_folder[_fileName], string.Empty);

        var loaded = new LocalSaveLoad<SampleRecord>(_fileName).Load();

        Assert.Equal(_zeroRecord, RecordSerializer.Serialize(loaded));
        // An empty file gets exactly one line with a wording of its own, since there is no content
        // to decrypt.
        var line = Assert.Single(_folder.LogLines.Lines);
        Assert.Contains("is empty", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Decrypt_OfTextWithBrokenUtf8InAValue_KeepsTheRestOfTheRecord()
    {
        using var scope = _folder.Runtime.Enter();
        var store = new LocalSaveLoad<SampleRecord>(_fileName);
        // 0xFF and 0xFE never occur in valid UTF-8, and each becomes one U+FFFD. IsNew comes after
        // the broken text, so its value shows that parsing went on to the end.
        byte[] json = [.. "{\"Title\":\"ab"u8, 0xFF, 0xFE, .. "cd\",\"IsNew\":true}"u8];

        var record = store.Decrypt(AesEncryption.Encrypt(json));

        Assert.True(record.IsNew);
        Assert.Equal("ab\uFFFD\uFFFDcd", record.Title);
        Assert.Empty(_folder.LogLines.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ASaveThatFailsWhileWritingTheRecord_LeavesThePreviousFileReadable(bool isAsync)
    {
        using var scope = _folder.Runtime.Enter();
        var store = new LocalSaveLoad<SampleRecord>(_fileName);
        store.Save(SampleRecord.Fixture());
        var broken = SampleRecord.Fixture();
        broken.IsNew = true;
        // JSON has no number for NaN, so writing the record fails partway. IsNew is changed as
        // well, so the comparison below would notice if any of the broken record reached the file.
        broken.Money = double.NaN;

        var failure = isAsync
            ? await Record.ExceptionAsync(() => store.SaveAsync(broken))
            : Record.Exception(() => store.Save(broken));

        Assert.IsType<ArgumentException>(failure, exactMatch: false);
        Assert.Equal(_fixtureJson, RecordSerializer.Serialize(store.Load()));
        Assert.Equal([_fileName], _folder.FileNames());
    }

    [Fact]
    public async Task SaveAsync_TakesTheRecordAsItIsWhenCalled()
    {
        using var scope = _folder.Runtime.Enter();
        var store = new LocalSaveLoad<SampleRecord>(_fileName);
        var record = SampleRecord.Fixture();

        var saving = store.SaveAsync(record);
        // The list is changed after the call but before the await, by adding an item and replacing
        // another. SaveAsync must therefore have taken what it needs from the record before it
        // returned its task.
        record.Items!.Add(new SampleItem { Id = 99, Level = 1 });
        record.Items[0] = new SampleItem { Id = 1, Level = 50 };
        await saving;

        Assert.Equal(_fixtureJson, RecordSerializer.Serialize(store.Load()));
    }

    /// <summary>
    /// Turns a good cipher text into the named kind of damage; an unknown name throws, so a typo in
    /// BadFiles cannot pass as a test. The cut at a block keeps 64 bytes, exactly four blocks, so
    /// it decrypts and fails only as JSON. The 48 zero bytes are three whole blocks and also get
    /// past the length check. The store with the other password is used only to encrypt, so its
    /// folder is never written to.
    /// </summary>
    private static string BadFile(string kind, string good) => kind switch
    {
        "not-base64" => "this is not a save file",
        "plain-json" => _fixtureJson,

        // 24 Base64 characters are 18 bytes: one block and a bit.
        "cut-inside-a-block" => good[..24],

        // Whole blocks, but the JSON inside stops halfway.
        "cut-at-a-block" => Convert.ToBase64String(Convert.FromBase64String(good).AsSpan(0, 64)),
        "other-password" => new LocalSaveLoad<SampleRecord>(_fileName, new FileSaveLoad("/unused"), new CipherSettings("Zzzz"))
            .Encrypt(SampleRecord.Fixture()),
        "all-zero-blocks" => Convert.ToBase64String(new byte[48]),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// A warning may say what went wrong but must not quote the record or the cipher settings. The
    /// first two strings come from the sample record, its Guid and its title.
    /// </summary>
    private static void AssertNothingSecret(string message)
    {
        foreach (var secret in new[] { "0f8fad5b", "Кинотеатр", CipherSettings.DefaultPassword, CipherSettings.DefaultSaltKey, CipherSettings.DefaultVIKey })
        {
            Assert.DoesNotContain(secret, message, StringComparison.Ordinal);
        }
    }
}
