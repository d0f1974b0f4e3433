using Engine.Core;

namespace Engine.UI;

/// <summary>Fades a UI subtree (alpha multiplies down the tree) and switches off its interaction or its ray-cast hits.</summary>
public sealed class CanvasGroup : Component
{
    [SerializeField] private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>False makes every widget below not interactable.</summary>
    public bool Interactable = true;

    /// <summary>False lets pointer hits pass through the subtree to what lies behind.</summary>
    public bool BlocksRaycasts = true;

    /// <summary>Stops groups above from affecting this subtree.</summary>
    public bool IgnoreParentGroups;

    /// <summary>Alpha of <paramref name="go"/> from the groups above it (1 without any).</summary>
    public static float AlphaOf(GameObject go)
    {
        float a = 1f;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            a *= g.alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }

    /// <summary>False when a group above <paramref name="go"/> switches interaction off.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
