using System.Globalization;

namespace Tessel.SaveGameSystem;

/// <summary>
/// A 64-bit integer held XORed with a random key of its own, so a memory scanner cannot find a known
/// number. Not encryption: the key sits beside the value. A zero-filled value reads as 0.
/// </summary>
public struct ELong : IEquatable<ELong>, IComparable<ELong>, IComparable<long>, IComparable, IFormattable
{
    private long currentCryptoKey;
    private long hiddenValue;
    private bool inited;

    public ELong(long value)
    {
        currentCryptoKey = GenerateKey();
        hiddenValue = Encrypt(value, currentCryptoKey);
        inited = true;
    }

    public long Value
    {
        get => InternalDecrypt();
        set
        {
            currentCryptoKey = GenerateKey();
            hiddenValue = Encrypt(value, currentCryptoKey);
            inited = true;
        }
    }

    public static long Encrypt(long value, long key) => value ^ key;

    public static long Decrypt(long value, long key) => value ^ key;

    public static long GenerateKey() => RandomUtils.GenerateIntKey();

    public static ELong FromEncrypted(long encrypted, long key)
    {
        var e = new ELong();
        e.SetEncrypted(encrypted, key);
        return e;
    }

    public void SetEncrypted(long encrypted, long key)
    {
        hiddenValue = encrypted;
        currentCryptoKey = key;
        inited = true;
    }

    public long GetEncrypted(out long key)
    {
        EnsureInited();
        key = currentCryptoKey;
        return hiddenValue;
    }

    public long GetDecrypted() => InternalDecrypt();

    public void RandomizeCryptoKey() => Value = InternalDecrypt();

    /// <summary>Adds <paramref name="increment"/> under the same key (a zero-filled value gets a new key).</summary>
    public static ELong Increment(ELong value, long increment)
    {
        if (!value.inited) return new ELong(increment);
        long plain = Decrypt(value.hiddenValue, value.currentCryptoKey) + increment;
        value.hiddenValue = Encrypt(plain, value.currentCryptoKey);
        return value;
    }

    public long InternalDecrypt()
    {
        EnsureInited();
        return Decrypt(hiddenValue, currentCryptoKey);
    }

    private void EnsureInited()
    {
        if (inited) return;
        currentCryptoKey = GenerateKey();
        hiddenValue = Encrypt(0, currentCryptoKey);
        inited = true;
    }

    public static implicit operator ELong(long value) => new(value);

    public static implicit operator long(ELong value) => value.InternalDecrypt();

    public override bool Equals(object? obj) => obj is ELong other && Equals(other);

    public bool Equals(ELong other)
    {
        EnsureInited();
        other.EnsureInited();
        return currentCryptoKey == other.currentCryptoKey
            ? hiddenValue == other.hiddenValue
            : InternalDecrypt() == other.InternalDecrypt();
    }

    public int CompareTo(ELong other) => InternalDecrypt().CompareTo(other.InternalDecrypt());

    public int CompareTo(long other) => InternalDecrypt().CompareTo(other);

    public int CompareTo(object? obj) => InternalDecrypt().CompareTo(obj);

    public override int GetHashCode() => InternalDecrypt().GetHashCode();

    public override string ToString() => InternalDecrypt().ToString(CultureInfo.CurrentCulture);

    public string ToString(string? format) => InternalDecrypt().ToString(format, CultureInfo.CurrentCulture);

    public string ToString(IFormatProvider? provider) => InternalDecrypt().ToString(provider);

    public string ToString(string? format, IFormatProvider? provider) => InternalDecrypt().ToString(format, provider);

    public static bool operator ==(ELong left, ELong right) => left.Equals(right);

    public static bool operator !=(ELong left, ELong right) => !left.Equals(right);
}
