using System.Globalization;

namespace Tessel.SaveGameSystem;

/// <summary>
/// A 32-bit integer held XORed with a random key of its own, so a memory scanner cannot find a known
/// number. Not encryption: the key sits beside the value. A zero-filled value reads as 0.
/// </summary>
public struct EInt : IEquatable<EInt>, IComparable<EInt>, IComparable<int>, IComparable, IFormattable
{
    private int currentCryptoKey;
    private int hiddenValue;
    private bool inited;

    public EInt(int value)
    {
        currentCryptoKey = GenerateKey();
        hiddenValue = Encrypt(value, currentCryptoKey);
        inited = true;
    }

    public int Value
    {
        get => InternalDecrypt();
        set
        {
            currentCryptoKey = GenerateKey();
            hiddenValue = Encrypt(value, currentCryptoKey);
            inited = true;
        }
    }

    public static int Encrypt(int value, int key) => value ^ key;

    public static int Decrypt(int value, int key) => value ^ key;

    public static int GenerateKey() => RandomUtils.GenerateIntKey();

    public static EInt FromEncrypted(int encrypted, int key)
    {
        var e = new EInt();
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

    public int GetDecrypted() => InternalDecrypt();

    public void RandomizeCryptoKey() => Value = InternalDecrypt();

    /// <summary>Adds <paramref name="increment"/> under the same key (a zero-filled value gets a new key).</summary>
    public static EInt Increment(EInt value, int increment)
    {
        if (!value.inited) return new EInt(increment);
        int plain = Decrypt(value.hiddenValue, value.currentCryptoKey) + increment;
        value.hiddenValue = Encrypt(plain, value.currentCryptoKey);
        return value;
    }

    public int InternalDecrypt()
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

    public static implicit operator EInt(int value) => new(value);

    public static implicit operator int(EInt value) => value.InternalDecrypt();

    public override bool Equals(object? obj) => obj is EInt other && Equals(other);

    public bool Equals(EInt other)
    {
        EnsureInited();
        other.EnsureInited();
        return currentCryptoKey == other.currentCryptoKey
            ? hiddenValue == other.hiddenValue
            : InternalDecrypt() == other.InternalDecrypt();
    }

    public int CompareTo(EInt other) => InternalDecrypt().CompareTo(other.InternalDecrypt());

    public int CompareTo(int other) => InternalDecrypt().CompareTo(other);

    public int CompareTo(object? obj) => InternalDecrypt().CompareTo(obj);

    public override int GetHashCode() => InternalDecrypt().GetHashCode();

    public override string ToString() => InternalDecrypt().ToString(CultureInfo.CurrentCulture);

    public string ToString(string? format) => InternalDecrypt().ToString(format, CultureInfo.CurrentCulture);

    public string ToString(IFormatProvider? provider) => InternalDecrypt().ToString(provider);

    public string ToString(string? format, IFormatProvider? provider) => InternalDecrypt().ToString(format, provider);

    public static bool operator ==(EInt left, EInt right) => left.Equals(right);

    public static bool operator !=(EInt left, EInt right) => !left.Equals(right);
}
