using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Storage;

namespace Turnkeep.Game.Persistence;

/// <summary>
/// The game-data file: one line of Base64 holding a fresh 16-byte initialisation vector followed by the
/// AES-128-CBC (PKCS#7) ciphertext of the record's pretty-printed UTF-8 JSON.
/// </summary>
public static class DataJson
{
    public static readonly string dataName = "GameData";

    private const int BlockSize = 16;
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private static string FileName => dataName + ".json";

    public static string GetFilePath(string fileName) => DataFolder.Path + "/" + fileName + ".json";

    public static string GetFile() => GetFilePath(dataName);

    /// <summary>Writes the record to the file, replacing what was there (on the background writer).</summary>
    public static void WriteToJson(this GameData data)
    {
        var key = DataKey.Current;
        if (key == null) return;
        DataFolder.WriteText(FileName, Encrypt(JsonSerializer.Serialize(data, GameDataJson.Default.GameData), key));
    }

    /// <summary>
    /// The record in the file, or the given one when there is no readable file. A file that cannot be
    /// decoded, decrypted or parsed counts as missing and is kept aside (GameData.json.TIME.corrupt);
    /// a file that is there but cannot be read is left alone and not written over in this run.
    /// </summary>
    public static GameData ReadToJson(this GameData data, out bool dataFounded)
    {
        dataFounded = false;
        var read = DataFolder.Read(FileName);
        switch (read.Status)
        {
            case FileReadStatus.Missing:
                Log.Warning("Data Couldnt Found");
                return data;
            case FileReadStatus.Unreadable:
                Log.Warning($"The game-data file '{DataFolder.FullPath(FileName)}' could not be read ({read.Reason}); a new record is used and the file is not written over in this run.");
                return data;
            case FileReadStatus.Read:
                break;
            default:
                return SetAside(data, read.Reason!);
        }
        var key = DataKey.Current;
        if (key == null) return data;
        try
        {
            var record = JsonSerializer.Deserialize(Decrypt(read.Text!.Trim(), key), GameDataJson.Default.GameData)
                ?? throw new JsonException("the file holds no record");
            record.playerData ??= new PlayerData();
            dataFounded = true;
            return record;
        }
        catch (CryptographicException)
        {
            // Whole blocks that do not decrypt to text: written with another key, most likely.
            return SetAside(data, "it does not decrypt with the current data key; the data key may have changed since it was written");
        }
        catch (Exception e) when (e is FormatException or JsonException or ArgumentException)
        {
            return SetAside(data, e.Message);
        }
    }

    private static GameData SetAside(GameData data, string why)
    {
        var aside = DataFolder.SetAside(FileName);
        var kept = aside != null ? $"it was kept as {aside}" : "it is left in place";
        Log.Warning($"The game-data file could not be read ({why}); {kept} and a new record is used.");
        return data;
    }

    public static void ClearJson(this GameData data)
    {
        if (DataFolder.Exists(FileName)) DataFolder.Delete(FileName);
        else Log.Error("File Not Found!");
    }

    /// <summary>Base64 of a fresh random initialisation vector followed by the ciphertext of the UTF-8 text.</summary>
    public static string Encrypt(string plainText, string key)
    {
        using var aes = Aes.Create();
        aes.Key = Utf8.GetBytes(key);
        var iv = RandomNumberGenerator.GetBytes(BlockSize);
        var cipher = aes.EncryptCbc(Utf8.GetBytes(plainText), iv, PaddingMode.PKCS7);
        var buffer = new byte[BlockSize + cipher.Length];
        iv.CopyTo(buffer, 0);
        cipher.CopyTo(buffer, BlockSize);
        return Convert.ToBase64String(buffer);
    }

    /// <summary>
    /// The text of <see cref="Encrypt"/>'s output; throws a format error on bad Base64 or a short input,
    /// and a cryptographic one when it does not decrypt to text: bad padding, or (about one time in 256
    /// with the wrong key, when the padding comes out valid by chance) bytes that are not UTF-8.
    /// </summary>
    public static string Decrypt(string cipherText, string key)
    {
        var bytes = Convert.FromBase64String(cipherText);
        if (bytes.Length < 2 * BlockSize || bytes.Length % BlockSize != 0)
        {
            throw new FormatException($"the content is {bytes.Length} bytes, not an initialisation vector and whole blocks");
        }
        using var aes = Aes.Create();
        aes.Key = Utf8.GetBytes(key);
        var plain = aes.DecryptCbc(bytes.AsSpan(BlockSize), bytes.AsSpan(0, BlockSize), PaddingMode.PKCS7);
        var span = plain.AsSpan();
        if (span.StartsWith(ByteOrderMark)) span = span[ByteOrderMark.Length..];
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(span);
        }
        catch (DecoderFallbackException)
        {
            throw new CryptographicException("The content decrypts to bytes that are not UTF-8 text.");
        }
    }
}
