/*
 * Encrypts and decrypts save data held as bytes, text or integers. The text and integer methods
 * turn their input into bytes and pass it to the EncryptBytes and DecryptBytes overloads. A text
 * key is first fitted and turned into 32 bytes, a byte key must already have that length, and a
 * ready-made transform goes through PerformCryptography instead. Each call that is given a key
 * builds its own Aes, so the only shared state is the IV text and the bytes cached from it. Data
 * can be read back only with the key and IV it was written with.
 */
using System.Security.Cryptography;
using System.Text;

namespace Tessel.SaveGameSystem;

/// <summary>
/// The save system's cipher: AES-256, CBC, PKCS7, one IV for everything, key texts fitted to 32
/// characters. It hides save files from casual editing; it does not detect tampering. Thread-safe.
/// </summary>
public static class SGAesEncrypt
{
    /// <summary>
    /// AES-256 takes 32 key bytes; since ToAsciiUnits gives one byte per character, key texts are
    /// fitted to the same number.
    /// </summary>
    private const int KeyLength = 32;
    /// <summary>
    /// CBC needs an IV of one AES block, which is 16 bytes at every key size.
    /// </summary>
    private const int IVLength = 16;
    /// <summary>
    /// This encoding does not throw on malformed input: bad byte sequences decode to U+FFFD.
    /// </summary>
    private static readonly UTF8Encoding utf8 = new(false);

    private static string m_defaultIV = SaveGameSettings.DefaultIV;
    /// <summary>
    /// Null means that GetIV must rebuild the bytes. Being volatile, the field lets a thread that
    /// sees the array also see its filled contents.
    /// </summary>
    private static volatile byte[]? m_defaultIVBytes;

    /// <summary>The IV text; setting it drops the cached bytes.</summary>
    public static string DefaultIV
    {
        get => m_defaultIV;
        set
        {
            // Replacing the text before clearing the cache matters, because GetIV rebuilds from
            // the text as soon as it finds no bytes. A null or empty text is accepted here and
            // makes the next GetIV throw.
            m_defaultIV = value;
            m_defaultIVBytes = null;
        }
    }

    // ---- keys and IV ----

    public static string ValidateAndFixKeyString(string key)
    {
        // Short keys are padded with spaces and long ones cut: "abc" gets 29 spaces, and a key of
        // 40 characters loses its last 8. Data already saved depends on this rule, so changing it
        // would make that data unreadable.
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("Key cannot null or empty");
        if (key.Length < KeyLength) return key.PadRight(KeyLength, ' ');
        return key.Length == KeyLength ? key : key.Substring(0, KeyLength);
    }

    /// <summary>
    /// Byte keys are checked but not fitted, so a caller starting from text has to go through
    /// GetKeyBytes.
    /// </summary>
    public static void ValidateKeyBytes(byte[] key)
    {
        if (key is null || key.Length == 0) throw new ArgumentException("Key cannot null or empty");
        if (key.Length != KeyLength) throw new ArgumentException("Key must have a length of 32");
    }

    /// <summary>The fitted key text as 32 bytes, one per UTF-16 unit (a unit outside ASCII becomes '?').</summary>
    public static byte[] GetKeyBytes(string key) => ToAsciiUnits(ValidateAndFixKeyString(key));

    /// <summary>
    /// The cached array itself is returned, so callers must treat it as read-only.
    /// </summary>
    public static byte[] GetIV()
    {
        var cached = m_defaultIVBytes;
        if (cached is not null) return cached;
        var text = m_defaultIV;
        if (string.IsNullOrEmpty(text)) throw new InvalidOperationException("Default IV không được để trống");
        if (text.Length < IVLength) text = text.PadRight(IVLength, ' ');
        else if (text.Length > IVLength) text = text.Substring(0, IVLength);
        // The fitted text is written back, so DefaultIV reads differently after first use: "abc"
        // comes back with 13 trailing spaces.
        m_defaultIV = text;
        return m_defaultIVBytes = ToAsciiUnits(text);
    }

    // unit by unit: an encoder could fold a surrogate pair into one '?' and give a short key
    private static byte[] ToAsciiUnits(string text)
    {
        // Output length equals text length, which is how a fitted key passes ValidateKeyBytes. For
        // example 'A' gives 65, while 'é' (233) gives 63, the code of '?'.
        var bytes = new byte[text.Length];
        for (int i = 0; i < text.Length; i++) bytes[i] = text[i] < 128 ? (byte)text[i] : (byte)'?';
        return bytes;
    }

    /// <summary>
    /// The caller disposes the result. Mode and Padding here serve the transforms made by
    /// CreateEncryptor and CreateDecryptor; EncryptCbc and DecryptCbc are fixed to CBC and take
    /// their padding as an argument.
    /// </summary>
    private static Aes CreateAes(byte[] keyBytes)
    {
        var aes = Aes.Create();
        aes.KeySize = 256;
        aes.Key = keyBytes;
        aes.IV = GetIV();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        return aes;
    }

    public static ICryptoTransform CreateEncryptor(string key) => CreateEncryptor(GetKeyBytes(key));

    /// <summary>
    /// The transform stays usable after its Aes is disposed on return, and the caller has to
    /// dispose it.
    /// </summary>
    public static ICryptoTransform CreateEncryptor(byte[] keyBytes)
    {
        ValidateKeyBytes(keyBytes);
        using var aes = CreateAes(keyBytes);
        return aes.CreateEncryptor();
    }

    public static ICryptoTransform CreateDecryptor(string key) => CreateDecryptor(GetKeyBytes(key));

    public static ICryptoTransform CreateDecryptor(byte[] keyBytes)
    {
        ValidateKeyBytes(keyBytes);
        using var aes = CreateAes(keyBytes);
        return aes.CreateDecryptor();
    }

    /// <summary>
    /// Direction comes from the transform alone, so the same code encrypts and decrypts. The
    /// transform is not disposed here.
    /// </summary>
    public static byte[] PerformCryptography(byte[] data, ICryptoTransform transform)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(transform);
        using var buffer = new MemoryStream();
        using (var stream = new CryptoStream(buffer, transform, CryptoStreamMode.Write, leaveOpen: true))
        {
            stream.Write(data, 0, data.Length);
            // When encrypting, this step adds the padding block; when decrypting, it checks and
            // strips the padding, and throws CryptographicException if that is malformed.
            stream.FlushFinalBlock();
        }
        return buffer.ToArray();
    }

    // ---- bytes ----

    public static byte[] EncryptBytes(byte[] plainBytes, byte[] key)
    {
        if (plainBytes is null) throw new ArgumentNullException(nameof(plainBytes), "PlainBytes null!");
        ValidateKeyBytes(key);
        using var aes = CreateAes(key);
        // PKCS7 always adds 1 to 16 bytes, so 0 bytes become 16 and 16 become 32. Empty input is
        // therefore valid here, though DecryptBytes refuses it.
        return aes.EncryptCbc(plainBytes, aes.IV, PaddingMode.PKCS7);
    }

    public static byte[] EncryptBytes(byte[] plainBytes, string key)
    {
        if (plainBytes is null) throw new ArgumentNullException(nameof(plainBytes), "PlainBytes null!");
        return EncryptBytes(plainBytes, GetKeyBytes(key));
    }

    /// <summary>
    /// Key and IV are those the transform was created with; a later change of DefaultIV does not
    /// reach it.
    /// </summary>
    public static byte[] EncryptBytes(byte[] plainBytes, ICryptoTransform transform)
    {
        if (plainBytes is null) throw new ArgumentNullException(nameof(plainBytes), "PlainBytes null!");
        return PerformCryptography(plainBytes, transform);
    }

    /// <summary>
    /// Real cipher data has at least one block, hence the refusal of empty input. A length that is
    /// not a multiple of 16, or bad padding, throws CryptographicException.
    /// </summary>
    public static byte[] DecryptBytes(byte[] cipherBytes, byte[] key)
    {
        if (cipherBytes is null || cipherBytes.Length == 0) throw new ArgumentException("CipherBytes null!", nameof(cipherBytes));
        ValidateKeyBytes(key);
        using var aes = CreateAes(key);
        return aes.DecryptCbc(cipherBytes, aes.IV, PaddingMode.PKCS7);
    }

    public static byte[] DecryptBytes(byte[] cipherBytes, string key)
    {
        if (cipherBytes is null || cipherBytes.Length == 0) throw new ArgumentException("CipherBytes null!", nameof(cipherBytes));
        return DecryptBytes(cipherBytes, GetKeyBytes(key));
    }

    public static byte[] DecryptBytes(byte[] cipherBytes, ICryptoTransform transform)
    {
        if (cipherBytes is null || cipherBytes.Length == 0) throw new ArgumentException("CipherBytes null!", nameof(cipherBytes));
        return PerformCryptography(cipherBytes, transform);
    }

    // ---- text as Base64 ----

    public static string EncryptString(string plainText, string key) =>
        string.IsNullOrEmpty(plainText) ? plainText : Convert.ToBase64String(EncryptBytes(utf8.GetBytes(plainText), key));

    /// <summary>
    /// Null or empty text is returned as it came, before the key is looked at, and DecryptString
    /// mirrors this.
    /// </summary>
    public static string EncryptString(string plainText, byte[] key) =>
        string.IsNullOrEmpty(plainText) ? plainText : Convert.ToBase64String(EncryptBytes(utf8.GetBytes(plainText), key));

    public static string EncryptString(string plainText, ICryptoTransform transform) =>
        string.IsNullOrEmpty(plainText) ? plainText : Convert.ToBase64String(EncryptBytes(utf8.GetBytes(plainText), transform));

    /// <summary>
    /// Steps run in reverse of EncryptString. Text that is not Base64 throws FormatException before
    /// the key is used.
    /// </summary>
    public static string DecryptString(string cipherText, string key) =>
        string.IsNullOrEmpty(cipherText) ? cipherText : utf8.GetString(DecryptBytes(Convert.FromBase64String(cipherText), key));

    public static string DecryptString(string cipherText, byte[] key) =>
        string.IsNullOrEmpty(cipherText) ? cipherText : utf8.GetString(DecryptBytes(Convert.FromBase64String(cipherText), key));

    public static string DecryptString(string cipherText, ICryptoTransform transform) =>
        string.IsNullOrEmpty(cipherText) ? cipherText : utf8.GetString(DecryptBytes(Convert.FromBase64String(cipherText), transform));

    // ---- text as raw bytes ----

    public static byte[]? EncryptStringToBytes(string? plainText, string key)
    {
        if (plainText is null) return null;
        // Null stays null and empty text becomes an empty array, so DecryptBytesToString can tell
        // the two apart.
        return plainText.Length == 0 ? [] : EncryptBytes(utf8.GetBytes(plainText), key);
    }

    public static byte[]? EncryptStringToBytes(string? plainText, byte[] key)
    {
        if (plainText is null) return null;
        return plainText.Length == 0 ? [] : EncryptBytes(utf8.GetBytes(plainText), key);
    }

    public static string? DecryptBytesToString(byte[]? cipherBytes, string key)
    {
        if (cipherBytes is null) return null;
        // Without this case the empty array written for empty text would make DecryptBytes throw.
        return cipherBytes.Length == 0 ? string.Empty : utf8.GetString(DecryptBytes(cipherBytes, key));
    }

    public static string? DecryptBytesToString(byte[]? cipherBytes, byte[] key)
    {
        if (cipherBytes is null) return null;
        return cipherBytes.Length == 0 ? string.Empty : utf8.GetString(DecryptBytes(cipherBytes, key));
    }

    // ---- integers ----

    public static byte[] EncryptInt(int plainValue, byte[] key) => EncryptBytes(IntBytes(plainValue), key);

    /// <summary>
    /// The 4 bytes get 12 of padding, so an encrypted integer takes 16 bytes.
    /// </summary>
    public static byte[] EncryptInt(int plainValue, string key) => EncryptBytes(IntBytes(plainValue), key);

    public static int DecryptInt(byte[] cipherBytes, byte[] key) => BytesInt(DecryptBytes(cipherBytes, key));

    public static int DecryptInt(byte[] cipherBytes, string key) => BytesInt(DecryptBytes(cipherBytes, key));

    /// <summary>
    /// Lowest byte first, by shifts, so the layout does not depend on the machine: 258 becomes 2,
    /// 1, 0, 0.
    /// </summary>
    private static byte[] IntBytes(int v) => [(byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24)];

    /// <summary>
    /// The top byte restores the sign: 254, 255, 255, 255 gives -2. Fewer than four bytes throw
    /// IndexOutOfRangeException.
    /// </summary>
    private static int BytesInt(byte[] b) => b[0] | (b[1] << 8) | (b[2] << 16) | (b[3] << 24);
}
