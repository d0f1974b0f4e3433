/*
 * Fixes the contract between character types and the texts and numbers that stand for them.
 * Parsing and writing must be each other's inverse for the known types, with the empty text
 * standing for Null. Unknown input in either direction must log exactly one error and fall back to
 * Null or to the empty text instead of throwing. An AssetTestScope in each conversion test
 * captures the log.
 */
using CharacterSystem;
using Engine.Core;
using Game.Tests.Framework.Util;

namespace Game.Tests.Game.Battle;

public class CharacterTypeExtensionTests
{
    [Theory]
    [InlineData("melee", CharacterType.Melee)]
    [InlineData("range", CharacterType.Range)]
    [InlineData("", CharacterType.Null)]
    public void KnownTextsParseWithoutLogging(string text, CharacterType expected)
    {
        using var scope = new AssetTestScope();
        Assert.Equal(expected, CharacterTypeExtension.FromString(text));
        Assert.Empty(scope.Log.Entries);
    }

    /// <summary>
    /// The match is exact: a capital letter, an extra ending or a leading space is enough to make
    /// the text unknown.
    /// </summary>
    [Theory]
    [InlineData("Melee")]
    [InlineData("ranged")]
    [InlineData(" melee")]
    public void UnknownTextIsLoggedRunTogetherAndGivesNull(string text)
    {
        using var scope = new AssetTestScope();
        Assert.Equal(CharacterType.Null, CharacterTypeExtension.FromString(text));
        Assert.Equal(["cannot find this character type" + text], scope.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Reordering the enum members would fail here. Null is -1, so a default value of the type is
    /// Melee, not Null.
    /// </summary>
    [Fact]
    public void TypesKeepTheirStoredNumbers()
    {
        Assert.Equal(-1, (int)CharacterType.Null);
        Assert.Equal(0, (int)CharacterType.Melee);
        Assert.Equal(1, (int)CharacterType.Range);
    }

    [Theory]
    [InlineData(CharacterType.Melee, "melee")]
    [InlineData(CharacterType.Range, "range")]
    [InlineData(CharacterType.Null, "")]
    public void TypesWriteTheTextsTheyAreReadBackFrom(CharacterType type, string text)
    {
        using var scope = new AssetTestScope();
        Assert.Equal(text, CharacterTypeExtension.ToString(type));
        Assert.Equal(type, CharacterTypeExtension.FromString(CharacterTypeExtension.ToString(type)));
        Assert.Empty(scope.Log.Entries);
    }

    [Fact]
    public void AnUnknownTypeIsLoggedAndWritesAnEmptyCellNeverNull()
    {
        // The number 7 belongs to none of the three types, and the empty text it gives would be
        // read back as Null.
        using var scope = new AssetTestScope();
        Assert.Equal(string.Empty, CharacterTypeExtension.ToString((CharacterType)7));
        Assert.Equal(["cannot find this character type7"], scope.Lines(LogLevel.Error));
    }
}
