using System.Globalization;

namespace Tessel.SaveGameSystem;

/// <summary>
/// A float held as its 32 bits XORed with a random key, bytes shuffled into a fixed order, so the
/// number never sits in memory in plain form. Reads back bit for bit (negative zero and NaN payloads
/// included). A zero-filled value reads as 0.
/// </summary>
public struct EFloat : IEquatable<EFloat>, IComparable<EFloat>, IComparable<float>, IComparable, IFormattable
{
    private int currentCryptoKey;
    private int hiddenValue;
#pragma warning disable CS0414 // kept in the value's layout; always zero
    private int hiddenValueOldByte4;
#pragma warning restore CS0414
    private bool inited;

    public EFloat(float value)
    {
        currentCryptoKey = GenerateKey();
        hiddenValue = Encrypt(value, currentCryptoKey);
        hiddenValueOldByte4 = 0;
        inited = true;
    }

    public float Value
    {
        get => InternalDecrypt();
        set
        {
            currentCryptoKey = GenerateKey();
            hiddenValue = Encrypt(value, currentCryptoKey);
            inited = true;
        }
    }

    public static int GenerateKey() => RandomUtils.GenerateIntKey();

    public static int Encrypt(float value, int key) => Shuffle(BitConverter.SingleToInt32Bits(value) ^ key);

    public static float Decrypt(int value, int key) => BitConverter.Int32BitsToSingle(Unshuffle(value) ^ key);

    // bytes 0123 -> 2031; any fixed order but the identity serves
    private static int Shuffle(int v)
    {
        uint u = (uint)v;
        uint b0 = u & 0xFF, b1 = (u >> 8) & 0xFF, b2 = (u >> 16) & 0xFF, b3 = u >> 24;
        return (int)(b2 | (b0 << 8) | (b3 << 16) | (b1 << 24));
    }

    private static int Unshuffle(int v)
    {
        uint u = (uint)v;
        uint b2 = u & 0xFF, b0 = (u >> 8) & 0xFF, b3 = (u >> 16) & 0xFF, b1 = u >> 24;
        return (int)(b0 | (b1 << 8) | (b2 << 16) | (b3 << 24));
    }

    public static EFloat FromEncrypted(int encrypted, int key)
    {
        var e = new EFloat();
        e.SetEncrypted(encrypted, key);
        return e;
    }

    public void SetEncrypted(int encrypted, int key)
    {
        hiddenValue = encrypted;
        currentCryptoKey = key;
        inited = true;
    }

    public int GetEncrypted(out int key)
    {
        EnsureInited();
        key = currentCryptoKey;
        return hiddenValue;
    }

    public float GetDecrypted() => InternalDecrypt();

    public void RandomizeCryptoKey() => Value = InternalDecrypt();

    public static EFloat Increment(EFloat value, float increment)
    {
        if (!value.inited) return new EFloat(increment);
        float plain = Decrypt(value.hiddenValue, value.currentCryptoKey) + increment;
        value.hiddenValue = Encrypt(plain, value.currentCryptoKey);
        return value;
    }

    public float InternalDecrypt()
    {
        EnsureInited();
        return Decrypt(hiddenValue, currentCryptoKey);
    }

    private void EnsureInited()
    {
        if (inited) return;
        currentCryptoKey = GenerateKey();
        hiddenValue = Encrypt(0f, currentCryptoKey);
        inited = true;
    }

    public static implicit operator EFloat(float value) => new(value);

    public static implicit operator float(EFloat value) => value.InternalDecrypt();

    public override bool Equals(object? obj) => obj is EFloat other && Equals(other);

    public bool Equals(EFloat other)
    {
        EnsureInited();
        other.EnsureInited();
        return currentCryptoKey == other.currentCryptoKey
            ? hiddenValue == other.hiddenValue
            : InternalDecrypt().Equals(other.InternalDecrypt());
    }

    public int CompareTo(EFloat other) => InternalDecrypt().CompareTo(other.InternalDecrypt());

    public int CompareTo(float other) => InternalDecrypt().CompareTo(other);

    public int CompareTo(object? obj) => InternalDecrypt().CompareTo(obj);

    public override int GetHashCode() => InternalDecrypt().GetHashCode();

    public override string ToString() => InternalDecrypt().ToString(CultureInfo.CurrentCulture);

    public string ToString(string? format) => InternalDecrypt().ToString(format, CultureInfo.CurrentCulture);

    public string ToString(IFormatProvider? provider) => InternalDecrypt().ToString(provider);

    public string ToString(string? format, IFormatProvider? provider) => InternalDecrypt().ToString(format, provider);

    public static bool operator ==(EFloat left, EFloat right) => left.Equals(right);

    public static bool operator !=(EFloat left, EFloat right) => !left.Equals(right);
}
