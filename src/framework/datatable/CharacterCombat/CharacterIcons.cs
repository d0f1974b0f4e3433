using CharacterSystem;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Tessel.Utilities;

namespace GameDataTable.CharacterCombat;

/// <summary>
/// Draws the character icons in code and registers one per table row under "Characters/Icon/&lt;linkIcon&gt;":
/// a red shield for melee, a blue disc for range, the level in white, a gold rim for special characters.
/// </summary>
public static class CharacterIcons
{
    public const int Size = 64;

    private static readonly byte[] melee = [214, 58, 48];
    private static readonly byte[] range = [48, 112, 214];
    private static readonly byte[] none = [128, 128, 128];
    private static readonly byte[] rim = [40, 28, 36];
    private static readonly byte[] gold = [255, 206, 38];
    private static readonly byte[] white = [255, 255, 255];

    // 3×5 digits, one row of three bits per entry, top to bottom
    private static readonly int[][] digits =
    [
        [7, 5, 5, 5, 7], [2, 6, 2, 2, 7], [7, 1, 7, 4, 7], [7, 1, 7, 1, 7], [5, 5, 7, 1, 1],
        [7, 4, 7, 1, 7], [7, 4, 7, 5, 7], [7, 1, 2, 2, 2], [7, 5, 7, 5, 7], [7, 5, 7, 1, 7],
    ];

    // icons are drawn when first asked for, so start-up only pays for the registration
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void RegisterAll()
    {
        var rows = CharacterCombatTable.Rows;
        if (rows is null) return;
        foreach (var row in rows)
        {
            var r = row;
            string path = CharacterCombatRow.IconFolder + "/" + r.linkIcon;
            try { Resources.Register(path, () => Draw(r.linkIcon, r.CharacterType, r.level, r.isSpecial)); }
            catch (ArgumentException e) { Log.Error($"CharacterIcons - cannot register '{path}': {e.Message}"); }
        }
    }

    /// <summary>A <see cref="Size"/>×<see cref="Size"/> icon for a character type and level.</summary>
    public static PixelSprite Draw(string name, CharacterType type, int level, bool special)
    {
        var px = new byte[Size * Size * 4];
        byte[] fill = type switch { CharacterType.Melee => melee, CharacterType.Range => range, _ => none };
        byte[] edge = special ? gold : rim;
        int edgeWidth = special ? 5 : 3;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                if (Inside(type, x, y, edgeWidth)) Put(px, x, y, fill);
                else if (Inside(type, x, y, 0)) Put(px, x, y, edge);
            }
        }
        DrawNumber(px, level);
        return new PixelSprite(name, Size, Size, px);
    }

    // melee: a shield (flat top, pointed bottom); range: a disc
    private static bool Inside(CharacterType type, int x, int y, int inset)
    {
        float cx = x + 0.5f - Size / 2f, cy = y + 0.5f;
        if (type != CharacterType.Melee)
        {
            float r = 29f - inset, dy = cy - Size / 2f;
            return cx * cx + dy * dy <= r * r;
        }
        float half = 27f - inset, top = 4f + inset, shoulder = 36f, tip = 61f - inset * 1.6f;
        if (cy < top || cy > tip) return false;
        if (cy <= shoulder) return MathF.Abs(cx) <= half;
        return MathF.Abs(cx) <= half * (tip - cy) / (tip - shoulder);
    }

    private static void DrawNumber(byte[] px, int level)
    {
        string text = Math.Max(0, level).ToString(System.Globalization.CultureInfo.InvariantCulture);
        const int scale = 5, gap = 3;
        int width = text.Length * 3 * scale + (text.Length - 1) * gap;
        int left = (Size - width) / 2, top = 27 - 5 * scale / 2;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < text.Length; i++)
            {
                var glyph = digits[text[i] - '0'];
                int gx = left + i * (3 * scale + gap);
                for (int row = 0; row < 5; row++)
                for (int col = 0; col < 3; col++)
                {
                    if ((glyph[row] >> (2 - col) & 1) == 0) continue;
                    // first a dark outline one pixel around every stroke, then the white stroke on top
                    int grow = pass == 0 ? 1 : 0;
                    for (int y = top + row * scale - grow; y < top + (row + 1) * scale + grow; y++)
                    for (int x = gx + col * scale - grow; x < gx + (col + 1) * scale + grow; x++)
                        if (x >= 0 && y >= 0 && x < Size && y < Size) Put(px, x, y, pass == 0 ? rim : white);
                }
            }
        }
    }

    private static void Put(byte[] px, int x, int y, byte[] rgb)
    {
        int i = (y * Size + x) * 4;
        px[i] = rgb[0];
        px[i + 1] = rgb[1];
        px[i + 2] = rgb[2];
        px[i + 3] = 255;
    }
}
