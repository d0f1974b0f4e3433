/*
 * Pins the AES helper to fixed ciphertexts and checks key fitting, error messages, output sizes
 * and the IV setting. A text key is first fitted to 32 units, while a key given as bytes must
 * already have that length. The IV comes from the static DefaultIV, so the same text and key give
 * the same output on each call, and the fixed answers depend on that. Since all tests share this
 * setting, the one that changes it must put it back.
 */
using System.Security.Cryptography;
using System.Text;
using Tessel.SaveGameSystem;

namespace Game.Tests.Framework.Savegame;

public sealed class SGAesEncryptTests
{
    [Fact]
    public void MatchesAKnownAnswerVector()
    {
        // made outside our code: openssl aes-256-cbc, key "abc" + 29 spaces, IV "pa_lu_vend_rix93"
        var cipher = SGAesEncrypt.EncryptStringToBytes("""{"cSeq":-1,"childs":{}}""", "abc")!;
        // The 23 bytes of JSON are padded to two blocks of 16, hence 64 hex digits.
        Assert.Equal("3cc9fcb457960316a3addc7482fdfc3a46f5f219a6fe82da5a1fa1e0abebe2ab", Convert.ToHexStringLower(cipher));
        // The string form is Base64 over UTF-8: nine bytes fill one padded block, which makes 24
        // characters.
        Assert.Equal("mTCmuYoqQsLmFiLYOfu0Yw==", SGAesEncrypt.EncryptString("xin chào", "abc"));
        Assert.Equal("xin chào", SGAesEncrypt.DecryptString("mTCmuYoqQsLmFiLYOfu0Yw==", SGAesEncrypt.GetKeyBytes("abc")));
    }

    /// <summary>
    /// A short key is filled with spaces, and the 40-digit key is cut to its first 32.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc                             ")]
    [InlineData("0123456789012345678901234567890123456789", "01234567890123456789012345678901")]
    [InlineData("ữ", "?                               ")]
    public void KeyTextsAreFittedTo32Units(string key, string fitted)
    {
        // The letter outside ASCII is swapped before comparing, as the fitted text may still hold
        // it. The last assert shows that it encrypts exactly as "?" does.
        Assert.Equal(fitted, SGAesEncrypt.ValidateAndFixKeyString(key).Replace('ữ', '?'));
        Assert.Equal(32, SGAesEncrypt.GetKeyBytes(key).Length);
        Assert.Equal(SGAesEncrypt.EncryptString("same", key), SGAesEncrypt.EncryptString("same", fitted));
    }

    [Fact]
    public void InputAndKeyErrorsCarryTheirMessages()
    {
        // A byte key is not padded the way a text key is, so 16 bytes are refused.
        Assert.Equal("Key must have a length of 32", Assert.Throws<ArgumentException>(() => SGAesEncrypt.EncryptBytes([1], new byte[16])).Message);
        Assert.Equal("Key cannot null or empty", Assert.Throws<ArgumentException>(() => SGAesEncrypt.EncryptBytes([1], Array.Empty<byte>())).Message);
        Assert.Equal("Key cannot null or empty", Assert.Throws<ArgumentException>(() => SGAesEncrypt.GetKeyBytes("")).Message);
        // Argument exceptions append the parameter name to Message, so only its start can be
        // compared.
        Assert.StartsWith("PlainBytes null!", Assert.Throws<ArgumentNullException>(() => SGAesEncrypt.EncryptBytes(null!, "k")).Message);
        Assert.StartsWith("CipherBytes null!", Assert.Throws<ArgumentException>(() => SGAesEncrypt.DecryptBytes([], "k")).Message);
        Assert.Throws<CryptographicException>(() => SGAesEncrypt.DecryptBytes(SGAesEncrypt.EncryptBytes([1, 2, 3], "right"), "wrong"));
    }

    [Fact]
    public void SizesPassThroughsAndRoundTrips()
    {
        Assert.Equal(16, SGAesEncrypt.EncryptBytes(new byte[5], "k").Length);
        // Input that already fills a block gets a whole block of padding, so 16 bytes become 32,
        // while 5 bytes become 16.
        Assert.Equal(32, SGAesEncrypt.EncryptBytes(new byte[16], "k").Length);
        // The string forms pass null and empty through without encrypting, so no padding block
        // appears. DecryptBytes, in contrast, raises on an empty array.
        Assert.Equal("", SGAesEncrypt.EncryptString("", "k"));
        Assert.Null(SGAesEncrypt.DecryptString(null!, "k"));
        Assert.Empty(SGAesEncrypt.EncryptStringToBytes("", "k")!);
        Assert.Null(SGAesEncrypt.EncryptStringToBytes(null, "k"));
        Assert.Equal("", SGAesEncrypt.DecryptBytesToString([], "k"));
        Assert.Equal(SGAesEncrypt.EncryptString("twice", "k"), SGAesEncrypt.EncryptString("twice", "k"));
        var rnd = new Random(5);
        for (int i = 0; i < 200; i++)
        {
            // The upper bound is exclusive, so int.MaxValue itself is not drawn.
            int v = rnd.Next(int.MinValue, int.MaxValue);
            Assert.Equal(v, SGAesEncrypt.DecryptInt(SGAesEncrypt.EncryptInt(v, "k"), "k"));
        }
        using var enc = SGAesEncrypt.CreateEncryptor("k");
        // The encryptor is made from the key text and the decryptor from the key bytes; the round
        // trip works only if both lead to the same key.
        using var dec = SGAesEncrypt.CreateDecryptor(SGAesEncrypt.GetKeyBytes("k"));
        var plain = Encoding.UTF8.GetBytes("qua transform");
        Assert.Equal(plain, SGAesEncrypt.DecryptBytes(SGAesEncrypt.EncryptBytes(plain, enc), dec));
    }

    [Fact]
    public void AShortIVSettingIsPaddedAndStoredFitted()
    {
        var saved = SGAesEncrypt.DefaultIV;
        try
        {
            SGAesEncrypt.DefaultIV = "0123456789";
            // Ten digits get six spaces to fill the 16 bytes of an AES block.
            Assert.Equal(Encoding.ASCII.GetBytes("0123456789      "), SGAesEncrypt.GetIV());
            Assert.Equal("0123456789      ", SGAesEncrypt.DefaultIV);
            // Setting an empty IV is accepted; the error comes when GetIV is called.
            SGAesEncrypt.DefaultIV = "";
            Assert.Equal("Default IV không được để trống", Assert.Throws<InvalidOperationException>(() => SGAesEncrypt.GetIV()).Message);
        }
        finally
        {
            // Left changed, the setting would alter later encryptions in this process and break
            // the fixed answers.
            SGAesEncrypt.DefaultIV = saved;
        }
    }
}
