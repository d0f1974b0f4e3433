using CharacterSystem;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Tessel.Utilities;

namespace GameDataTable.CharacterCombat;

/// <summary>
/// The character icons: each one a picture of the very model that stands on the board for that type and
/// level, turned a little towards the viewer and ringed in white (gold for special characters), one per
/// table row under "Characters/Icon/&lt;linkIcon&gt;". Pictures are drawn on the CPU once per process and
/// kept, so a screen that shows twenty of them pays nothing after the first time.
/// </summary>
public static class CharacterIcons
{
    public const int Size = 160;

    private static readonly Color Ring = Color.White;
    private static readonly Color SpecialRing = Color.FromHex("#FFC23D");

    // the pixels outlive resource resets and worlds: only the small icon objects are made again
    private static readonly Dictionary<(CharacterType, int, bool), byte[]> pixels = new();
    private static readonly object gate = new();

    // icons are drawn when first asked for (or warmed up by a screen), so start-up only pays for the registration
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void RegisterAll()
    {
        var rows = CharacterCombatTable.Rows;
        if (rows is null) return;
        foreach (var row in rows) Register(row);
    }

    private static void Register(CharacterCombatRow r)
    {
        string path = CharacterCombatRow.IconFolder + "/" + r.linkIcon;
        try { Resources.Register(path, () => Draw(r.linkIcon, r.CharacterType, r.level, r.isSpecial)); }
        catch (ArgumentException e) { Log.Error($"CharacterIcons - cannot register '{path}': {e.Message}"); }
    }

    /// <summary>
    /// Loads every row's icon now, so the screens that list characters never draw one mid-animation; a row
    /// whose icon was never registered (a scene started without the start-up hooks) is registered first.
    /// </summary>
    public static void WarmUp()
    {
        var rows = CharacterCombatTable.Rows;
        if (rows is null) return;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (r.Icon is not null) continue;
            Register(r);
            _ = r.Icon;
        }
    }

    /// <summary>A <see cref="Size"/>×<see cref="Size"/> icon of the board model of a type and level (levels past the last model show the last).</summary>
    public static PixelSprite Draw(string name, CharacterType type, int level, bool special)
    {
        var key = (type, Math.Clamp(level, 0, CharacterModels.LevelCount - 1), special);
        byte[]? rgba;
        lock (gate) pixels.TryGetValue(key, out rgba);
        if (rgba is null)
        {
            rgba = Render(key.Item1, key.Item2, special);
            lock (gate) pixels[key] = rgba;
        }
        return new PixelSprite(name, Size, Size, rgba);
    }

    private static byte[] Render(CharacterType type, int level, bool special)
    {
        var rgba = new byte[Size * Size * 4];
        if (type == CharacterType.Null) return rgba;
        var picture = ModelSnapshot.Render(CharacterModels.GetTemplate(type, level), new SnapshotOptions
        {
            Width = Size,
            Height = Size,
            Yaw = -24f,
            Pitch = 22f,
            Padding = 0.06f,
            Outline = special ? SpecialRing : Ring,
            OutlineWidth = special ? 6f : 4f,
        });
        for (int i = 0; i < picture.Length; i++)
        {
            var c = picture[i];
            rgba[i * 4] = ToByte(c.R);
            rgba[i * 4 + 1] = ToByte(c.G);
            rgba[i * 4 + 2] = ToByte(c.B);
            rgba[i * 4 + 3] = ToByte(c.A);
        }
        return rgba;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
