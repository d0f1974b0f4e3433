/*
 * Turns comma-separated text into a CharacterCombatTable once RegisterFileFormat has tied Parse to
 * the .csv extension. Parse takes the first line that is neither blank nor a # comment as the
 * header, then keeps a later line only if TryReadRow, IsKnownType and the duplicate check all
 * pass. A rejected line is logged and costs only itself. Cells reach their fields by position, so
 * the columns array, the indexes in TryReadRow and the file have to keep one order.
 */
using System.Globalization;
using CharacterSystem;
using Engine.Core;
using Tessel.Utilities;

namespace GameDataTable.CharacterCombat;

// The table ships as comma-separated text, one character per line, so designers can edit it in a
// spreadsheet and a bad line can be named by its number.
public sealed partial class CharacterCombatTable
{
    private static readonly string[] columns =
        ["type", "level", "damagePerHit", "health", "secondsBetweenHits", "coinReward", "linkIcon", "isSpecial", "levelAppearLow", "levelAppearHigh"];

    private static void RegisterFileFormat() => DataAssetLoader.AddTextFormat<CharacterCombatTable>(".csv", Parse);

    /// <summary>
    /// Reads the table's text. A line that cannot be read, whose type is unknown or whose (type, level)
    /// was already given is logged with its line number and left out, so the index always builds.
    /// </summary>
    internal static CharacterCombatTable Parse(string text, string name)
    {
        var table = new CharacterCombatTable { Name = name };
        var rows = new List<CharacterCombatRow>();
        var seen = new HashSet<(CharacterType, int)>();
        bool header = false;
        string[] lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            // Trim also takes off the '\r' that splitting on '\n' leaves. A byte order mark is not
            // white space to Trim, so it is stripped separately; otherwise the first header name
            // would not match.
            string line = lines[n].Trim().TrimStart('\uFEFF');
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int lineNumber = n + 1;
            // There is no quoting: a comma inside a cell makes an eleventh value, and the line is
            // then rejected for its count.
            string[] cells = line.Split(',');
            for (int c = 0; c < cells.Length; c++) cells[c] = cells[c].Trim();
            if (!header)
            {
                header = true;
                // A wrong header is logged but still consumed, and the rows below it are still
                // read by position.
                if (!cells.AsSpan().SequenceEqual(columns))
                    Log.Error($"{name} - line {lineNumber}: expected the columns {string.Join(',', columns)}");
                continue;
            }
            if (!TryReadRow(cells, out var row, out string problem))
            {
                Log.Error($"{name} - line {lineNumber} skipped: {problem}");
                continue;
            }
            if (!IsKnownType(row.type))
            {
                Log.Error($"{name} - line {lineNumber} skipped: unknown character type '{row.type}'");
                continue;
            }
            // The first line with a key wins: after one "melee" row of level 3, a second is logged
            // and dropped whatever its stats are.
            var key = (CharacterTypeExtension.FromString(row.type), row.level);
            if (!seen.Add(key))
            {
                Log.Error($"{name} - line {lineNumber} skipped: {key.Item1} level {row.level.ToString(CultureInfo.InvariantCulture)} is already in the table");
                continue;
            }
            rows.Add(row);
        }
        table.listRow = rows;
        return table;
    }

    // checked without the parser, whose own error line is meant for game code that meets a bad text
    private static bool IsKnownType(string type) => type is "melee" or "range" or "";

    /// <summary>
    /// On false the row may be only partly filled, so the caller uses nothing but the problem text,
    /// which names the first bad cell.
    /// </summary>
    private static bool TryReadRow(string[] cells, out CharacterCombatRow row, out string problem)
    {
        row = new CharacterCombatRow();
        if (cells.Length != columns.Length)
        {
            problem = $"{cells.Length.ToString(CultureInfo.InvariantCulture)} values, expected {columns.Length.ToString(CultureInfo.InvariantCulture)}";
            return false;
        }
        row.type = cells[0];
        row.linkIcon = cells[6];
        problem = string.Empty;
        if (!ReadInt(cells[1], "level", ref row.level, ref problem)) return false;
        if (!ReadFloat(cells[2], "damagePerHit", ref row.damagePerHit, ref problem)) return false;
        if (!ReadFloat(cells[3], "health", ref row.health, ref problem)) return false;
        if (!ReadFloat(cells[4], "secondsBetweenHits", ref row.secondsBetweenHits, ref problem)) return false;
        if (!ReadFloat(cells[5], "coinReward", ref row.coinReward, ref problem)) return false;
        if (!bool.TryParse(cells[7], out row.isSpecial))
        {
            problem = $"isSpecial '{cells[7]}' is not true or false";
            return false;
        }
        if (!ReadInt(cells[8], "levelAppearLow", ref row.levelAppearLow, ref problem)) return false;
        return ReadInt(cells[9], "levelAppearHigh", ref row.levelAppearHigh, ref problem);
    }

    private static bool ReadInt(string cell, string column, ref int value, ref string problem)
    {
        // The invariant culture makes a file read the same on every machine, whatever its regional
        // number format.
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        problem = $"{column} '{cell}' is not a whole number";
        return false;
    }

    private static bool ReadFloat(string cell, string column, ref float value, ref string problem)
    {
        // TryParse can succeed with NaN or infinity, for example on "NaN" or "1e39", so the finite
        // check keeps such values out of the stats.
        if (float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)) return true;
        problem = $"{column} '{cell}' is not a number";
        return false;
    }
}
