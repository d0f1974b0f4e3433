using Engine.Assets;
using Engine.Core;

namespace Tessel.ToastSystem;

/// <summary>Where a presenter comes from: the template its setting names, or else the first of its kind among the default templates.</summary>
internal static class ToastDefault
{
    public const string Folder = "Tessel/Toast Default";

    /// <summary>A live copy of the presenter's template (its creation hooks have run), or null (logged) when there is no template.</summary>
    public static T? CreatePresenter<T>(T? fromSetting) where T : Component
    {
        var template = fromSetting is not null && !EngineObject.IsGone(fromSetting) ? fromSetting : FirstUnderDefault<T>();
        if (template is null)
        {
            Log.Error(typeof(T).Name + " - no template: neither the toast setting nor " + Folder + " holds one");
            return null;
        }
        return GameObject.Instantiate(template);
    }

    private static T? FirstUnderDefault<T>() where T : Component
    {
        foreach (var candidate in Resources.LoadAll<GameObject>(Folder))
        {
            var presenter = candidate.GetComponent<T>();
            if (presenter is not null) return presenter;
        }
        return null;
    }
}
