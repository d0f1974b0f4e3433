/*
 * Defines small concrete tables with one to four ids over a single row type, so the generic table
 * base classes can be tested with rows made in code. Each table gives its asset path and reads a
 * row's ids from its fields. The ids are type, level, grade and star, outermost first, except in
 * the one-id table, which uses the name.
 */
using CharacterSystem;
using Tessel.DataTableSystem.SoTableSystem;

namespace Game.Tests.Framework.DataTable;

/// <summary>
/// A class, so tests can tell by reference whether a table returned the stored row.
/// </summary>
public sealed class TestRow
{
    public string name = string.Empty;
    public CharacterType type;
    public int level;
    public int grade;
    public int star;

    public override string ToString() => name;
}

public sealed class OneIdTable : SoTableOneId<OneIdTable, TestRow, string>
{
    /// <summary>
    /// A constant, so a test can install an asset under this path before any instance exists.
    /// </summary>
    public const string Path = "Tests/One Id Table";
    public override string InstancePath => Path;
    public override string GetRowId(TestRow row) => row.name;
}

public sealed class TwoIdTable : SoTableTwoId<TwoIdTable, TestRow, CharacterType, int>
{
    public const string Path = "Tests/Two Id Table";
    public override string InstancePath => Path;
    /// <summary>
    /// Two rows with equal type and level collide, which makes the index build throw.
    /// </summary>
    public override void GetRowId(TestRow row, out CharacterType id1, out int id2)
    {
        id1 = row.type;
        id2 = row.level;
    }
}

public sealed class ThreeIdTable : SoTableThreeId<ThreeIdTable, TestRow, CharacterType, int, int>
{
    public const string Path = "Tests/Three Id Table";
    public override string InstancePath => Path;
    public override void GetRowId(TestRow row, out CharacterType id1, out int id2, out int id3)
    {
        id1 = row.type;
        id2 = row.level;
        id3 = row.grade;
    }
}

public sealed class FourIdTable : SoTableFourId<FourIdTable, TestRow, CharacterType, int, int, int>
{
    public const string Path = "Tests/Four Id Table";
    public override string InstancePath => Path;
    public override void GetRowId(TestRow row, out CharacterType id1, out int id2, out int id3, out int id4)
    {
        id1 = row.type;
        id2 = row.level;
        id3 = row.grade;
        id4 = row.star;
    }
}

/// <summary>A table whose asset is never there.</summary>
public sealed class MissingTable : SoTableTwoId<MissingTable, TestRow, CharacterType, int>
{
    public override string InstancePath => "Tests/No Such Table";
    public override void GetRowId(TestRow row, out CharacterType id1, out int id2)
    {
        id1 = row.type;
        id2 = row.level;
    }
}

internal static class Rows
{
    /// <summary>
    /// Grade and star default to 0, so tests with fewer ids can omit them.
    /// </summary>
    public static TestRow Row(string name, CharacterType type, int level, int grade = 0, int star = 0)
        => new() { name = name, type = type, level = level, grade = grade, star = star };
}
