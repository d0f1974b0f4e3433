using Tessel.WindowSystem.Core;

namespace Tessel.ViewAnimSystem;

/// <summary>
/// The sorting-order bands of the view sorting layers, kept apart from the windows' own: with the
/// defaults both start their bands at 5, 30, 55 and 80.
/// </summary>
public sealed class ViewSortingDatabase : SortingDatabase
{
    public const string ResourcePath = "Tessel/ViewAnimSystem/View Sorting Database";

    private static ViewSortingDatabase? instance;
    private static bool missingReported;

    public int activeViewCapacityPerLayer = 20;

    public List<ViewSortingLayerData> listViewSortingLayerData =
    [
        new(0, "Base"),
        new(1, "Bar"),
        new(2, "Popup"),
        new(3, "Front All"),
    ];

    /// <summary>The database from the resource folder, or null (reported) when it is missing.</summary>
    public static ViewSortingDatabase? Instance =>
        LoadInto(ref instance, ref missingReported, ResourcePath, "Cannot found View Sorting Database at path: " + ResourcePath + ".asset");

    protected override int CapacityPerLayer => activeViewCapacityPerLayer;

    protected override IReadOnlyList<SortingLayerData> Layers => listViewSortingLayerData;

    protected override string MissingLayerText => "Không tìm thấy index với view sorting layer id: ";

    /// <summary>Forgets the loaded database and the missing report, for a run that starts over (tests).</summary>
    internal static void ResetForNewRun()
    {
        instance = null;
        missingReported = false;
    }
}
