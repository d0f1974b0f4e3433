using System.Numerics;
using Engine.Core;
using MazeTriggerableSystem;
using Tessel.AudioSystem;

namespace CharacterSystem;

/// <summary>
/// Builds a character's per-level models once (from the model templates of its type), shows only the
/// model of the current level and knows each model's "Head".
/// </summary>
public sealed class CharacterLevelManager : Component
{
    public CharacterType _characterType = CharacterType.Null;

    /// <summary>Builds the enemy side's look of the models (set on enemy templates).</summary>
    public bool _enemyLook;
    public List<GameObject> listLevel = new();
    public List<Transform?> listLevelHead = new();
    public CharacterCanvas? _characterCanvas;

    /// <summary>The merge sound of each level; an entry may be empty.</summary>
    public List<AudioAsset?> listSoundMerge = new();
    private bool _initialized;

    public bool IsInitialized => _initialized;

    protected override void Start()
    {
        Init();
        var parent = Transform.Parent;
        if (_characterCanvas is null && parent is not null && parent.ChildCount > 1)
            _characterCanvas = parent.GetChild(1).GameObject.GetComponent<CharacterCanvas>();
    }

    public void Init()
    {
        if (_initialized) return;
        _initialized = true;
        if (Transform.ChildCount > 0) Destroy(Transform.GetChild(0).GameObject);
        var templates = CharacterModels.GetTemplates(_characterType, _enemyLook);
        listLevel.Clear();
        listLevelHead.Clear();
        for (int i = 0; i < templates.Count; i++)
        {
            var model = GameObject.Instantiate(templates[i], Transform);
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalScale = Vector3.One;
            model.SetActive(false);
            listLevel.Add(model);
            listLevelHead.Add(FindDirectChild(model.Transform, "Head"));
        }
    }

    public void SetLevel(int level)
    {
        Init();
        for (int i = 0; i < listLevel.Count; i++)
        {
            var model = listLevel[i];
            model.SetActive(i == level);
            model.Transform.Rotation = Quaternion.Identity;
        }
        _characterCanvas?.InitOriginalPosition();
    }

    public GameObject? GetCharacterAtLevel(int level) => level >= 0 && level < listLevel.Count ? listLevel[level] : null;

    public Transform? GetCharactersHeadAtLevel(int level)
    {
        Init();
        return level >= 0 && level < listLevelHead.Count ? listLevelHead[level] : null;
    }

    /// <summary>Plays the merge sound of <paramref name="level"/> when there is one.</summary>
    public void PlaySoundMerge(int level)
    {
        if (level >= 0 && level < listSoundMerge.Count && listSoundMerge[level] is { } sound) sound.Play();
    }

    private static Transform? FindDirectChild(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (string.Equals(c.GameObject.Name, name, StringComparison.Ordinal)) return c;
        }
        return null;
    }
}
