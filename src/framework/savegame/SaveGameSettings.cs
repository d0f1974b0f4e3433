namespace Tessel.SaveGameSystem;

/// <summary>
/// Fixed texts of the save system's file format, kept in one place instead of inside the cipher and
/// password code. Changing the IV or the wrap-key template makes every existing save unreadable:
/// set them before the first database opens and never change them for a shipped game.
/// </summary>
public static class SaveGameSettings
{
    /// <summary>The IV text of every save file (16 characters after fitting).</summary>
    public static string DefaultIV { get; set; } = "pa_lu_vend_rix93";

    /// <summary>
    /// The template of a database's wrap key: 29 fixed characters and the database id at the three
    /// places marked {0}.
    /// </summary>
    public static string WrapKeyTemplate { get; set; } = "hB7q-Zx2{0}Lr9kW_m4T{0}pN6s!jD3v{0}cY8";

    /// <summary>The 72 characters a database password is drawn from.</summary>
    public static string PasswordCharacters { get; set; } =
        "abcdefghijklmnopqrstuvwxyz0123456789!@#$%^&*()ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>Key text of the self-test's cipher timing.</summary>
    public static string SelfTestCipherKey { get; set; } = "570381926415";

    /// <summary>Key text of the self-test's encrypted file timings.</summary>
    public static string SelfTestFileKey { get; set; } = "40917362";
}
