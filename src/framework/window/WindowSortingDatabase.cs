using Tessel.WindowSystem.Core;

namespace Tessel.WindowSystem;

/// <summary>
/// The sorting-order bands of the window sorting layers. With the defaults the bands start at 5
/// ("Base"), 30 ("Bar"), 55 ("Popup") and 80 ("Front All").
/// </summary>
public sealed class WindowSortingDatabase : SortingDatabase
{
    public const string ResourcePath = "Tessel/WindowSystem/Window Sorting Database";

    private static WindowSortingDatabase? instance;
    private static bool missingReported;

    public int activeWindowCapacityPerLayer = 20;

    public List<WindowSortingLayerData> listWindowSortingLayerData =
    [
        new(0, "Base"),
        new(1, "Bar"),
        new(2, "Popup"),
        new(3, "Front All"),
    ];

    /// <summary>The database from the resource folder, or null (reported) when it is missing.</summary>
    public static WindowSortingDatabase? Instance =>
        LoadInto(ref instance, ref missingReported, ResourcePath, "Cannot found Window Sorting Database at path: " + ResourcePath + ".asset");

    protected override int CapacityPerLayer => activeWindowCapacityPerLayer;

    protected override IReadOnlyList<SortingLayerData> Layers => listWindowSortingLayerData;

    protected override string MissingLayerText => "Không tìm thấy index với window sorting layer id: ";

    /// <summary>Forgets the loaded database and the missing report, for a run that starts over (tests).</summary>
    internal static void ResetForNewRun()
    {
        instance = null;
        missingReported = false;
    }
}
