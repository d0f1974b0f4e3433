/*
 * Hides a text in memory by XORing its UTF-16 units with a key repeated along the text, and
 * reveals it as a string, a char array or single units. The Value setter draws a new key, hides
 * the units and marks the value ready; readers of the hidden state run EnsureInited first, so a
 * zero-filled struct becomes the empty text on first use. SetEncrypted installs units that are
 * already hidden, or converts a text hidden under the older text key. Copies share the arrays, but
 * setting one leaves the others unchanged, because the setter replaces the arrays.
 */
using Engine.Core;

namespace Tessel.SaveGameSystem;

/// <summary>
/// A text held as its UTF-16 units XORed with a random 7-unit key. Keeps "no text at all" (null)
/// apart from the empty text. A zero-filled value reads as the empty text.
/// </summary>
public struct EString : IEquatable<EString>
{
    private const string EmptyKeyError = "[Zarv] Empty key can't be used for string encryption or decryption!";

    /// <summary>
    /// Set when null goes in through Value. Value returns null only while this is true;
    /// InternalDecryptToString turns the same state into the empty text.
    /// </summary>
    private bool isNull;
#pragma warning disable CS0414 // the legacy forms stay in the value's layout; always null
    private string? currentCryptoKey;
    private byte[]? hiddenValue;
#pragma warning restore CS0414
    private char[]? cryptoKey;
    private char[]? hiddenChars;
    /// <summary>
    /// False only in a zero-filled struct, such as default or new EString().
    /// </summary>
    private bool inited;

    public EString(string? value)
    {
        isNull = false;
        currentCryptoKey = null;
        hiddenValue = null;
        cryptoKey = null;
        hiddenChars = null;
        inited = false;
        Value = value;
    }

    public string? Value
    {
        get
        {
            EnsureInited();
            return isNull ? null : InternalDecryptToString();
        }
        set
        {
            isNull = value is null;
            currentCryptoKey = null;
            hiddenValue = null;
            // A key is drawn even for null, and assigning the same text again re-hides it under a
            // newly drawn key.
            cryptoKey = GenerateKey();
            hiddenChars = value is null ? null : InternalEncryptDecrypt(value.ToCharArray(), cryptoKey);
            inited = true;
        }
    }

    public int Length
    {
        get
        {
            EnsureInited();
            return hiddenChars?.Length ?? 0;
        }
    }

    public char this[int index]
    {
        get
        {
            EnsureInited();
            var chars = hiddenChars ?? [];
            // The cast to uint turns a negative index into a huge one (-1 becomes 4294967295), so
            // one comparison rejects both ends. A null or empty text has length 0 and rejects
            // every index.
            if ((uint)index >= (uint)chars.Length) throw new IndexOutOfRangeException();
            // Reveals only the requested unit. With a 7-unit key, index 9 uses key[2], just as
            // InternalEncryptDecrypt did when hiding it.
            return (char)(chars[index] ^ cryptoKey![index % cryptoKey.Length]);
        }
    }

    // ---- static helpers ----

    public static char[] GenerateKey() => RandomUtils.GenerateCharArrayKey(null);

    public static char[] GenerateKey(char[]? array) => RandomUtils.GenerateCharArrayKey(array);

    /// <summary>Unit i XOR key[i mod key length]; null stays null, empty stays the same array.</summary>
    public static char[]? InternalEncryptDecrypt(char[]? value, char[]? key)
    {
        if (value is null) return null;
        if (value.Length == 0) return value;
        if (key is null || key.Length == 0)
        {
            Log.Error(EmptyKeyError);
            return value;
        }
        var result = new char[value.Length];
        // XOR undoes itself, so this loop both hides and reveals: 0x41 with key unit 0x13 gives
        // 0x52, and 0x52 with 0x13 gives 0x41 again.
        for (int i = 0; i < value.Length; i++) result[i] = (char)(value[i] ^ key[i % key.Length]);
        return result;
    }

    public static char[]? Encrypt(char[]? value, char[]? key) => InternalEncryptDecrypt(value, key);

    public static char[]? Decrypt(char[]? value, char[]? key) => InternalEncryptDecrypt(value, key);

    /// <summary>
    /// The result can hold control characters or lone surrogates, so it may not survive a trip
    /// through UTF-8.
    /// </summary>
    public static string? Encrypt(string? value, string? key) => ToText(InternalEncryptDecrypt(value?.ToCharArray(), key?.ToCharArray()));

    public static string? Decrypt(string? value, string? key) => ToText(InternalEncryptDecrypt(value?.ToCharArray(), key?.ToCharArray()));

    private static string? ToText(char[]? chars) => chars is null ? null : new string(chars);

    /// <summary>The old text-keyed form: empty value gives the empty text; an empty key logs and gives the empty text.</summary>
    public static string EncryptDecryptObsolete(string? value, string? key)
    {
        if (string.IsNullOrEmpty(value)) return string.Empty;
        if (string.IsNullOrEmpty(key))
        {
            Log.Error(EmptyKeyError);
            return string.Empty;
        }
        var result = new char[value.Length];
        for (int i = 0; i < value.Length; i++) result[i] = (char)(value[i] ^ key[i % key.Length]);
        return new string(result);
    }

    public static EString FromEncrypted(char[] units, char[] key)
    {
        var e = new EString();
        e.SetEncrypted(units, key);
        return e;
    }

    /// <summary>
    /// Keeps both arrays by reference, so a later change to either by the caller changes the text.
    /// The units must already be XORed with this key, starting at its first unit.
    /// </summary>
    public void SetEncrypted(char[] units, char[] key)
    {
        isNull = false;
        currentCryptoKey = null;
        hiddenValue = null;
        hiddenChars = units;
        cryptoKey = key;
        inited = true;
    }

    /// <summary>
    /// Null can't come out of this form: EncryptDecryptObsolete turns it into the empty text before
    /// the setter sees it.
    /// </summary>
    public static EString FromEncrypted(string encrypted, string key)
    {
        var e = new EString();
        e.SetEncrypted(encrypted, key);
        return e;
    }

    /// <summary>Adopts a text hidden under the old text key, re-hiding it under a new unit key.</summary>
    public void SetEncrypted(string encrypted, string key) => Value = EncryptDecryptObsolete(encrypted, key);

    /// <summary>
    /// Hands out the arrays in use, not copies. For a null text the units are null while the key is
    /// still set.
    /// </summary>
    public char[]? GetEncrypted(out char[]? key)
    {
        EnsureInited();
        key = cryptoKey;
        return hiddenChars;
    }

    public string? GetDecrypted() => Value;

    public string InternalDecryptToString()
    {
        EnsureInited();
        var plain = InternalDecrypt();
        return plain is null ? string.Empty : new string(plain);
    }

    public char[]? GetDecryptedToChars() => InternalDecrypt();

    public char[]? InternalDecrypt()
    {
        EnsureInited();
        return InternalEncryptDecrypt(hiddenChars, cryptoKey);
    }

    /// <summary>
    /// The getter reveals the text and the setter hides it under a new key; null passes through as
    /// null.
    /// </summary>
    public void RandomizeCryptoKey() => Value = Value;

    /// <summary>
    /// A null text counts as empty here, so start 0 gives the empty text and start 1 throws.
    /// </summary>
    public string Substring(int start) => InternalDecryptToString().Substring(start);

    public string Substring(int start, int length) => InternalDecryptToString().Substring(start, length);

    public bool StartsWith(string value, StringComparison comparison) => InternalDecryptToString().StartsWith(value, comparison);

    public bool EndsWith(string value, StringComparison comparison) => InternalDecryptToString().EndsWith(value, comparison);

    public static bool CompareCharsToString(char[]? units, string? text)
    {
        // Null matches only null, so null units and an empty text differ.
        if (units is null || text is null) return units is null && text is null;
        if (units.Length != text.Length) return false;
        for (int i = 0; i < units.Length; i++)
            if (units[i] != text[i]) return false;
        return true;
    }

    public static bool ArraysEquals(char[]? a, char[]? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a is null || b is null || a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    /// <summary>Bytes to text, two bytes per unit, least significant first.</summary>
    public static string GetStringObsolete(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var chars = new char[bytes.Length / 2];
        // Integer division above drops an odd last byte, so 5 bytes give 2 units. The bytes 0xA1,
        // 0x1E combine to 0x1EA1.
        for (int i = 0; i < chars.Length; i++) chars[i] = (char)(bytes[2 * i] | (bytes[2 * i + 1] << 8));
        return new string(chars);
    }

    public static byte[] GetBytesObsolete(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = new byte[text.Length * 2];
        for (int i = 0; i < text.Length; i++)
        {
            // The cast keeps the low 8 bits and the shift takes the high ones: 0x1EA1 becomes
            // 0xA1, 0x1E, the order GetStringObsolete reads.
            bytes[2 * i] = (byte)text[i];
            bytes[2 * i + 1] = (byte)(text[i] >> 8);
        }
        return bytes;
    }

    private void EnsureInited()
    {
        if (inited) return;
        // The setter sets inited and doesn't call back here, so there is no recursion. On a
        // by-value copy only the copy is prepared.
        Value = string.Empty;
    }

    public static implicit operator EString(string? value) => new(value);

    public static implicit operator string?(EString value) => value.Value;

    public override bool Equals(object? obj) => obj is EString other && Equals(other);

    /// <summary>
    /// Compares the revealed texts, since equal texts can sit under different keys. Null and the
    /// empty text are unequal.
    /// </summary>
    public bool Equals(EString other) => string.Equals(Value, other.Value, StringComparison.Ordinal);

    /// <summary>
    /// Null and the empty text share a hash though Equals separates them, which the hash contract
    /// allows. .NET seeds string hashes per process, so the number must not be stored.
    /// </summary>
    public override int GetHashCode() => InternalDecryptToString().GetHashCode(StringComparison.Ordinal);

    public override string ToString() => InternalDecryptToString();

    public static bool operator ==(EString left, EString right) => left.Equals(right);

    public static bool operator !=(EString left, EString right) => !left.Equals(right);
}
