/*
 * Checks that the obscured value types give back what was put in, compare by plain value and not
 * by key, and read as zero or empty when no constructor has run. GetEncrypted returns the stored
 * form and hands out its key, which lets the tests look at the key beside the value. Floats and
 * decimals are compared by bits or text, because plain equality would hide some differences.
 */
using System.Numerics;
using Tessel.SaveGameSystem;

namespace Game.Tests.Framework.Savegame;

public sealed class ObscuredValueTests
{
    [Fact]
    public void ZeroFilledValuesReadAsZeroOrEmpty()
    {
        // No constructor runs for default, and an unset field or a new array element is in the
        // same state, so the getters must cope with it.
        var i = default(EInt);
        Assert.Equal(0, i.Value);
        // Operands are evaluated left to right, so the call has filled key before the XOR uses it.
        Assert.Equal(0, i.GetEncrypted(out int key) ^ key);
        Assert.Equal(0L, default(ELong).Value);
        Assert.Equal(0f, default(EFloat).InternalDecrypt());
        Assert.Equal(0m, default(EDecimal).InternalDecrypt());
        Assert.Equal("", default(EString).Value);
        Assert.Equal(BigInteger.Zero, default(EBigInteger).Value);
    }

    [Fact]
    public void EqualNumbersUnderDifferentKeysCompareEqual()
    {
        var a = new EInt(42);
        var b = new EInt(42);
        a.GetEncrypted(out int ka);
        b.GetEncrypted(out int kb);
        Assert.InRange(ka, 1_000_000_000, int.MaxValue - 1);
        Assert.True(a.Equals(b));
        Assert.Equal(0, a.CompareTo(b));
        Assert.False(a.Equals((object)42)); // only a boxed value of the same type
        // The hash must come from the plain value, or equal numbers under different keys would
        // miss each other in a dictionary.
        Assert.Equal(a.GetHashCode(), 42.GetHashCode());
    }

    [Fact]
    public void IncrementKeepsTheKey()
    {
        Assert.Equal(5, EInt.Increment(default, 5).Value);
        var seven = new EInt(7);
        seven.GetEncrypted(out int key);
        // 7 plus -2 gives 5, and the result must carry the key of the value it was made from.
        var five = EInt.Increment(seven, -2);
        Assert.Equal(5, five.Value);
        five.GetEncrypted(out int key2);
        Assert.Equal(key, key2);
        Assert.Equal(10L, ELong.Increment(new ELong(3), 7).Value);
    }

    [Fact]
    public void EveryFloatAndDecimalReadsBackExactly()
    {
        var rnd = new Random(11);
        // These are zero, negative zero, two NaN patterns, positive infinity and the smallest
        // subnormal.
        var bits = new List<int> { 0, unchecked((int)0x80000000), 0x7FC00001, unchecked((int)0xFFC00000), 0x7F800000, 1 };
        // Next gives 31 bits and never sets the sign bit; the shifted second draw reaches it, so
        // negative floats are covered too.
        for (int k = 0; k < 2000; k++) bits.Add(rnd.Next() ^ (rnd.Next() << 1));
        foreach (int b in bits)
        {
            float f = BitConverter.Int32BitsToSingle(b);
            // Comparing bits tells -0 from 0 and one NaN from another, which comparing floats
            // would not.
            Assert.Equal(b, BitConverter.SingleToInt32Bits(new EFloat(f).InternalDecrypt()));
        }
        foreach (var d in new[] { 0m, -0.00m, 12.50m, decimal.MaxValue, decimal.MinValue, 1e-28m, -123456.789000m })
        {
            var back = new EDecimal(d).InternalDecrypt();
            // The text shows the scale: 12.50 and 12.5 are equal as decimals but print
            // differently.
            Assert.Equal(d.ToString(System.Globalization.CultureInfo.InvariantCulture), back.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void StringsKeepNullApartFromEmptyAndUseSevenUnitKeysOfBytes()
    {
        Assert.Null(new EString(null).Value);
        Assert.Equal("", new EString("").Value);
        var s = new EString("Vàng: 1.000 ✓");
        Assert.Equal("Vàng: 1.000 ✓", s.Value);
        // The text has 13 units, so 12 is the last index and 13 is just past the end.
        Assert.Equal('✓', s[12]);
        Assert.Throws<IndexOutOfRangeException>(() => s[13]);
        s.GetEncrypted(out var key);
        Assert.Equal(7, key!.Length);
        Assert.All(key, c => Assert.InRange(c, (char)0, (char)255));
        // A three-unit array passed in does not set the size; the result still has seven.
        Assert.Equal(7, RandomUtils.GenerateCharArrayKey(new char[3]).Length);
        // Applying it twice with one key restores the text, so the same call serves both
        // directions.
        Assert.Equal("hello", EString.EncryptDecryptObsolete(EString.EncryptDecryptObsolete("hello", "k3y"), "k3y"));
        Assert.Equal("hello", EString.FromEncrypted(EString.EncryptDecryptObsolete("hello", "k3y"), "k3y").Value);
        Assert.Equal("ab", EString.GetStringObsolete(EString.GetBytesObsolete("ab")));
    }

    [Fact]
    public void BigIntegersBeyondSixtyFourBitsReadBack()
    {
        // 7^60 needs 169 bits, and the minus sign covers negative values too.
        var big = -BigInteger.Pow(7, 60);
        Assert.Equal(big, new EBigInteger(big).Value);
    }
}
