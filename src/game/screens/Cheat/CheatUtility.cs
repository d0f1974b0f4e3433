using Engine.Core;
using Engine.UI;

namespace CheatSystem;

public static class CheatUtility
{
    /// <summary>Sets the alpha of the object's fade group, adding one when it has none.</summary>
    public static void SetFadeUI(GameObject ui, float fade)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var group = ui.GetComponent<CanvasGroup>() ?? ui.AddComponent<CanvasGroup>();
        group.Alpha = fade;
    }

    public static bool GetNullableBoolValue(bool? value) => value is true;
}
