using CharacterSystem;
using DataSystem;
using Engine.Core;
using Engine.UI;
using GameDataTable.CharacterCombat;
using Tessel.ViewAnimSystem;

namespace UI;

/// <summary>
/// The character library: one tab per character type, each page a scrolling grid with a card per model
/// of that type, unlocked up to the highest level the player has merged.
/// </summary>
public sealed class AllCharacterUI : Component
{
    public ViewAnim? viewAnim;
    public List<TabButton> listTabButton = new();
    public CharacterCardUI? characterCardUITemplate;
    public List<CharacterCardUI> listCardUI = new();

    protected override void Start()
    {
        for (int i = 0; i < listTabButton.Count; i++)
        {
            var tab = listTabButton[i];
            tab.button?.OnClick.AddListener(() => ShowTab(tab));
        }
        viewAnim?.ViewEvent.OnOpen.AddListener(_ => ShowFirstTab());
        ShowFirstTab();
    }

    public void ShowFirstTab()
    {
        if (listTabButton.Count > 0) ShowTab(listTabButton[0]);
    }

    public void ShowTab(TabButton chosen)
    {
        for (int i = 0; i < listTabButton.Count; i++)
        {
            var tab = listTabButton[i];
            bool on = ReferenceEquals(tab, chosen);
            tab.SetActive(on);
            tab.tabGroup?.SetActive(on);
        }
        if (chosen.listCardContainer is not null) RebuildCards(chosen.characterType, chosen.listCardContainer);
    }

    private void RebuildCards(CharacterType type, RectTransform container)
    {
        listCardUI.Clear();
        for (int i = container.Transform.ChildCount - 1; i >= 0; i--)
        {
            var old = container.Transform.GetChild(i).GameObject;
            // out of the layout at once; the object itself goes at the end of the frame
            old.SetActive(false);
            old.Transform.SetParent(null, false);
            Destroy(old);
        }
        if (characterCardUITemplate is null) return;
        int count = MasterManager.UpgradeManager.GetIconsCount(type);
        int unlockedUpTo = LevelDI.GetMaxLevelUnlocked(type);
        for (int level = 0; level < count; level++)
        {
            var card = GameObject.Instantiate(characterCardUITemplate, container.Transform);
            card.GameObject.SetActive(true);
            card.SetInfo(CharacterCombatTable.GetIcon(type, level)?.Texture,
                CharacterCombatTable.GetDamagePerHit(type, level), CharacterCombatTable.GetHealth(type, level));
            card.SetLevel(level);
            card.SetUnlocked(unlockedUpTo >= level);
            listCardUI.Add(card);
        }
        container.GetComponentInParent<ScrollRect>(includeInactive: true)?.ScrollToTop();
    }
}
