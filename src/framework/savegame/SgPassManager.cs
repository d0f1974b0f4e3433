using System.Globalization;
using System.Security.Cryptography;
using Engine.Storage;

namespace Tessel.SaveGameSystem;

/// <summary>
/// Each database's password: 32 random characters made on first open, kept wrapped (AES under a key
/// built from the database id, as Base64 text) in the database's password file. Every failure is an
/// exception to the caller; nothing is logged here.
/// </summary>
public static class SgPassManager
{
    public const int PasswordLength = 32;

    /// <summary>The alphabet of the passwords (72 printable ASCII characters).</summary>
    public static string characters => SaveGameSettings.PasswordCharacters;

    /// <summary>A new password, drawn from a cryptographic generator.</summary>
    public static string RandomDbPass()
    {
        var alphabet = characters;
        return string.Create(PasswordLength, alphabet, static (span, chars) =>
        {
            for (int i = 0; i < span.Length; i++) span[i] = chars[RandomNumberGenerator.GetInt32(chars.Length)];
        });
    }

    /// <summary>The wrap key text of a database: the template with the id at its three places.</summary>
    public static string GetP(string databaseId) =>
        string.Format(CultureInfo.InvariantCulture, SaveGameSettings.WrapKeyTemplate, databaseId);

    /// <summary>The database's password, read from <paramref name="filePath"/> or made and stored there.</summary>
    public static string GetOrCreateDbPassInFile(string filePath, string databaseId)
    {
        if (string.IsNullOrEmpty(filePath)) throw new ArgumentException("File path cannot empty!", nameof(filePath));
        var wrapKey = GetP(databaseId);
        if (File.Exists(filePath))
        {
            var text = File.ReadAllText(filePath);
            if (!string.IsNullOrWhiteSpace(text)) return SGAesEncrypt.DecryptString(text, wrapKey);
        }
        var directory = Path.GetDirectoryName(filePath);
        if (string.IsNullOrEmpty(directory)) throw new ArgumentException("Directory path cannot empty!", nameof(filePath));
        Directory.CreateDirectory(directory);
        var password = RandomDbPass();
        AtomicFile.WriteAllBytes(filePath, System.Text.Encoding.ASCII.GetBytes(SGAesEncrypt.EncryptString(password, wrapKey)));
        return password;
    }

    /// <summary>
    /// The same over the preferences store: the wrapped password is kept under a key that is itself the
    /// wrapped form of a fixed text with the id. A missing or blank entry gets a new password.
    /// </summary>
    public static string GetOrCreateDbPassInPrefs(string databaseId)
    {
        var wrapKey = GetP(databaseId);
        var prefKey = SGAesEncrypt.EncryptString("sg_db_pass_" + databaseId, wrapKey);
        var stored = Preferences.GetString(prefKey, string.Empty);
        if (!string.IsNullOrWhiteSpace(stored)) return SGAesEncrypt.DecryptString(stored, wrapKey);
        var password = RandomDbPass();
        Preferences.SetString(prefKey, SGAesEncrypt.EncryptString(password, wrapKey));
        return password;
    }

    /// <summary>True when a text unwrapped from a password file has the form every password has.</summary>
    internal static bool LooksLikePassword(string? password)
    {
        if (password is null || password.Length != PasswordLength) return false;
        foreach (char c in password)
            if (c <= ' ' || c > '~') return false;
        return true;
    }
}
