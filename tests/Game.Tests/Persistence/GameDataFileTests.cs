/*
 * Checks how the game-data record is encrypted, written, read back and recovered when the file is
 * unusable. The constructor puts a known key in the environment, StartGame runs the start-up that
 * reads the file, and UpdateData writes it. The file is base64 text over a 16-byte IV followed by
 * AES-CBC blocks. Tests prepare a bad file before StartGame, then look at the log, at the copies
 * set aside and at whether start-up finished. Contents are read through FileBytes, which flushes
 * pending writes first.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Storage;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Xunit.Abstractions;

namespace Turnkeep.Game.Tests.Persistence;

public class GameDataFileTests : GameTestBase
{
    /// <summary>
    /// Sixteen ASCII characters make sixteen UTF-8 bytes, the key size of AES-128.
    /// </summary>
    private const string TestKey = "0123456789ABCDEF";
    private readonly ITestOutputHelper output;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the key is in place before any StartGame
    /// call in a test body.
    /// </summary>
    public GameDataFileTests(ITestOutputHelper output)
    {
        this.output = output;
        World.Environment.Set(DataKeyVariable, TestKey);
    }

    private string FilePath => Path.Combine(DataDir, "GameData.json");

    private static byte[] Decoded(string text) => Convert.FromBase64String(text);

    /// <summary>
    /// Flushing first matters: UpdateData may return before its text is on disk, and a direct read
    /// could find an old file or none.
    /// </summary>
    private byte[] FileBytes()
    {
        DataFolder.Flush();
        return File.ReadAllBytes(FilePath);
    }

    private string FileText() => Encoding.UTF8.GetString(FileBytes());

    /// <summary>
    /// Assert.Single makes this fail as well when nothing, or more than one file, was set aside.
    /// </summary>
    private string SetAsideText() =>
        File.ReadAllText(DataFolder.FullPath(Assert.Single(DataFolder.SetAsideFiles("GameData.json"))));

    [Fact]
    public void The_file_is_one_line_of_base64_holding_an_iv_and_whole_blocks_of_pretty_json()
    {
        StartGame();

        ActionManager.UpdateData!();

        Assert.Equal(FilePath, DataJson.GetFile());
        var bytes = FileBytes();
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble));
        var text = Encoding.ASCII.GetString(bytes);
        Assert.DoesNotContain('\n', text);
        var decoded = Decoded(text);
        // The smallest valid content is 32 bytes, an IV and one padded block, and CBC output comes
        // in multiples of 16.
        Assert.True(decoded.Length >= 32 && decoded.Length % 16 == 0, $"decoded length {decoded.Length}");
        var json = DataJson.Decrypt(text, TestKey);
        Assert.Contains("\"playerData\": {}", json);
        Assert.Contains('\n', json);
    }

    [Fact]
    public void Two_writes_of_the_same_record_differ_but_decrypt_alike()
    {
        StartGame();

        ActionManager.UpdateData!();
        var first = FileText();
        ActionManager.UpdateData!();
        var second = FileText();

        Assert.NotEqual(first, second);
        // The first 16 bytes are the IV. A new one for each write makes equal records encrypt
        // differently.
        Assert.NotEqual(Decoded(first)[..16], Decoded(second)[..16]);
        Assert.Equal(DataJson.Decrypt(first, TestKey), DataJson.Decrypt(second, TestKey));
    }

    /// <summary>
    /// The decoded length is 16 bytes of IV plus the text padded up to the next full block, with at
    /// least one byte of padding. Empty text gives 16 + 16 = 32, the 17-byte JSON gives 16 + 32 =
    /// 48, and 37 bytes give 16 + 48 = 64.
    /// </summary>
    [Theory]
    [InlineData("", 32)]
    [InlineData("0123456789abcdef", 48)] // exactly one block of text gets a whole block of padding
    [InlineData("{\"playerData\":{}}", 48)]
    [InlineData("çağrı ünlü ğüşöı ve dahası", 64)] // 37 bytes of UTF-8
    public void Encrypt_pads_to_whole_blocks_and_decrypts_back(string text, int decodedLength)
    {
        var cipher = DataJson.Encrypt(text, TestKey);

        Assert.Equal(decodedLength, Decoded(cipher).Length);
        Assert.Equal(text, DataJson.Decrypt(cipher, TestKey));
    }

    [Fact]
    public void A_written_file_is_read_back_by_the_next_start()
    {
        StartGame();
        ActionManager.UpdateData!();
        // Drops the messages of the first start, which found no file, so the count at the end
        // covers the second start alone.
        Log.ClearHistory();
        var found = new List<bool>();
        // Set before StartGame because the callback fires while start-up reads the file; its
        // second argument tells whether data was found.
        ActionManager.OnDataReaded = (_, f) => found.Add(f);

        StartGame();

        Assert.Equal([true], found);
        Assert.True(ZelkManagers.Instance.DataManager!.DataFounded);
        Assert.Equal(0, Log.Count("Data Couldnt Found"));
    }

    [Fact]
    public void No_file_is_a_warning_and_a_fresh_record()
    {
        StartGame();

        var data = ZelkManagers.Instance.DataManager!;
        Assert.False(data.DataFounded);
        Assert.NotNull(data.GameData.playerData);
        Assert.Equal(1, Log.Count("Data Couldnt Found", LogLevel.Warning));
    }

    /// <summary>
    /// Each entry fails at a different stage: base64 decoding, block length (20 bytes leave 4 after
    /// the IV), decryption with the wrong key, JSON parsing, and a valid JSON null that yields no
    /// record.
    /// </summary>
    public static TheoryData<string> CorruptContents => new()
    {
        "this is not base64 at all!",
        Convert.ToBase64String(new byte[20]),
        DataJson.Encrypt("{\"playerData\":{}}", "FEDCBA9876543210"),
        DataJson.Encrypt("{ not json", TestKey),
        DataJson.Encrypt("null", TestKey),
    };

    [Theory]
    [MemberData(nameof(CorruptContents))]
    public void A_corrupt_file_is_set_aside_and_start_up_completes(string content)
    {
        File.WriteAllText(FilePath, content);

        StartGame();

        Assert.False(ZelkManagers.Instance.DataManager!.DataFounded);
        Assert.Equal(1, Log.Count("game-data file could not be read", LogLevel.Warning));
        Assert.False(File.Exists(FilePath));
        Assert.Equal(content, SetAsideText());
        // A handler on LevelChoised shows that start-up went on to wire the game after the failed
        // read.
        Assert.NotNull(ActionManager.LevelChoised);
    }

    [Fact]
    public void A_plain_text_that_starts_with_a_byte_order_mark_is_read()
    {
        // Decrypt has to drop the mark itself, since a JSON parser given a string beginning with
        // it would reject the text.
        Assert.Equal("{}", DataJson.Decrypt(DataJson.Encrypt("\uFEFF{}", TestKey), TestKey));
        File.WriteAllText(FilePath, DataJson.Encrypt("\uFEFF{\"playerData\":{}}", TestKey));

        StartGame();

        Assert.True(ZelkManagers.Instance.DataManager!.DataFounded);
        Assert.Empty(DataFolder.SetAsideFiles("GameData.json"));
    }

    [Fact]
    public void A_file_written_with_another_key_says_the_key_may_have_changed_and_each_one_is_kept()
    {
        var first = DataJson.Encrypt("{\"playerData\":{}}", "FEDCBA9876543210");
        File.WriteAllText(FilePath, first);
        StartGame();
        var second = DataJson.Encrypt("{\"playerData\":{}}", "AAAABBBBCCCCDDDD");
        // The first start moved its file aside, so the path is free for the second. The kept
        // copies are expected oldest first, each with its own content.
        File.WriteAllText(FilePath, second);
        StartGame();

        Assert.Equal(2, Log.Count("the data key may have changed", LogLevel.Warning));
        var kept = DataFolder.SetAsideFiles("GameData.json").Select(n => File.ReadAllText(DataFolder.FullPath(n)));
        Assert.Equal([first, second], kept);
    }

    [Fact]
    public void A_file_from_another_key_whose_padding_comes_out_valid_by_chance_still_says_the_key_may_have_changed()
    {
        // Under the current key the last block decrypts to a run ending in 0x01 (valid padding), the first to noise.
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(TestKey);
        // Any 16 bytes would do as the last cipher block; these reach 0x5A + 105 = 195 at most and
        // so fit a byte.
        var last = Enumerable.Range(0, 16).Select(i => (byte)(0x5A + 7 * i)).ToArray();
        var first = aes.DecryptEcb(last, System.Security.Cryptography.PaddingMode.None);
        var wanted = Enumerable.Repeat((byte)0xC3, 15).Append((byte)0x01).ToArray();
        // In CBC the last plain block is the decrypted last cipher block XORed with the cipher
        // block before it. Making that earlier block the decrypted value XOR wanted forces the
        // result to be wanted, whose final 0x01 is valid one-byte padding.
        for (var i = 0; i < 16; i++) first[i] ^= wanted[i];
        var iv = new byte[16];
        var file = Convert.ToBase64String([.. iv, .. first, .. last]);
        // Padding alone does not reveal the wrong key here. The run of 0xC3 bytes is not valid
        // UTF-8, as each needs a continuation byte after it, so Decrypt must report undecodable
        // text as a cryptographic failure too.
        Assert.Throws<System.Security.Cryptography.CryptographicException>(() => DataJson.Decrypt(file, TestKey));
        File.WriteAllText(FilePath, file);

        StartGame();

        Assert.Equal(1, Log.Count("the data key may have changed", LogLevel.Warning));
        Assert.Equal(file, SetAsideText());
    }

    public static TheoryData<string> UnusableFiles => new() { "unreadable", "fifo", "oversized" };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void A_file_that_cannot_be_read_never_stops_the_start_and_an_unreadable_one_is_not_written_over(string kind)
    {
        var original = DataJson.Encrypt("{\"playerData\":{}}", TestKey);
        switch (kind)
        {
            case "unreadable":
                File.WriteAllText(FilePath, original);
                // The fault is raised by file name while the real file stays intact on disk, so
                // the test can later prove that it was not overwritten.
                DataFolder.ReadFault = name => name == "GameData.json" ? new UnauthorizedAccessException("Access to the path is denied.") : null;
                break;
            case "fifo":
                // Opening a named pipe for reading blocks until a writer appears, so a start-up
                // that simply opened the path would hang. The mkfifo tool must exist on the
                // machine running this case.
                using (var mkfifo = Process.Start("mkfifo", FilePath))
                {
                    Assert.True(mkfifo.WaitForExit(10000) && mkfifo.ExitCode == 0, "mkfifo failed");
                }
                break;
            case "oversized":
                // Adding MaxBytes characters to a non-empty text exceeds the limit whatever its
                // value is.
                File.WriteAllText(FilePath, original + new string('A', BoundedFile.MaxBytes));
                break;
        }

        StartGame();
        ActionManager.UpdateData!();
        DataFolder.Flush();

        Assert.False(ZelkManagers.Instance.DataManager!.DataFounded);
        Assert.NotNull(ActionManager.LevelChoised);
        Assert.Equal(1, Log.Count("game-data file", LogLevel.Warning));
        // A file that cannot be read may still hold good progress, so UpdateData must leave it
        // alone and SaveStatus carries the problem. The other two kinds are moved aside, which
        // frees the name for a new file.
        if (kind == "unreadable")
        {
            Assert.Equal(original, File.ReadAllText(FilePath));
            Assert.Equal("GameData.json can't be read", SaveStatus.Problem);
        }
        else
        {
            Assert.Single(DataFolder.SetAsideFiles("GameData.json"));
            // The second piece of a split at quotes is the first quoted word, here the name of the
            // record's first property.
            Assert.Equal("playerData", DataJson.Decrypt(FileText(), TestKey).Split('"')[1]);
        }
    }

    [Fact]
    public void A_bad_key_in_the_environment_is_reported_without_showing_it_and_the_built_in_key_is_used()
    {
        ExpectError("TURNKEEP_DATA_KEY must be");
        // Fourteen characters, two short of an AES-128 key. The text is distinctive so that the
        // search of the log below can show it was not printed.
        const string badKey = "tooShortSecret";
        World.Environment.Set(DataKeyVariable, badKey);
        StartGame();

        ActionManager.UpdateData!();

        Assert.Equal(1, Log.Count("TURNKEEP_DATA_KEY", LogLevel.Error));
        Assert.Equal(0, Log.Count(badKey));
        // The fallback key is read from the assembly's metadata, and Single throws unless exactly
        // one entry has that name. Decrypting with it proves which key wrote the file.
        var builtIn = typeof(DataJson).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameDataKey").Value!;
        Assert.Contains("playerData", DataJson.Decrypt(FileText(), builtIn));
    }

    [Fact]
    public void Clearing_without_a_file_is_an_error_and_with_one_deletes_it()
    {
        ExpectError("File Not Found!");
        StartGame();
        var data = ZelkManagers.Instance.DataManager!;

        data.ClearData();
        Assert.Equal(1, Log.Count("File Not Found!", LogLevel.Error));

        data.UpdateData();
        // No Flush comes between the two calls, so ClearData has to cope with a record that
        // UpdateData has only just handed over for writing.
        data.ClearData();
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void The_file_is_standard_aes_128_cbc_that_openssl_decrypts()
    {
        StartGame();
        ActionManager.UpdateData!();
        var text = FileText();
        var decoded = Decoded(text);
        var cipherFile = Path.Combine(DataDir, "cipher.bin");
        // The IV is cut off because openssl expects it as an argument and only cipher blocks in
        // the input file.
        File.WriteAllBytes(cipherFile, decoded[16..]);

        var start = new ProcessStartInfo("openssl")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Key and IV are passed as raw hex, 32 digits each, so openssl derives nothing from a
        // password and expects no salt header.
        foreach (var arg in new[]
                 {
                     "enc", "-d", "-aes-128-cbc",
                     "-K", Convert.ToHexString(Encoding.UTF8.GetBytes(TestKey)),
                     "-iv", Convert.ToHexString(decoded[..16]),
                     "-in", cipherFile,
                 })
        {
            start.ArgumentList.Add(arg);
        }
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws Win32Exception when the program is not found. The test then
            // returns and counts as passed, leaving this line in its output as the sign of the
            // skip.
            output.WriteLine("openssl is not installed; the cross-check with a standard tool was skipped.");
            return;
        }
        Assert.NotNull(process);
        // The output is read to its end before WaitForExit, since a child blocked on a full pipe
        // would never exit.
        var plain = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();

        Assert.True(process.ExitCode == 0, errors);
        Assert.Equal(DataJson.Decrypt(text, TestKey), plain);
    }
}
