using CharacterSystem;

namespace LevelSystem;

/// <summary>What the battle-level controller asks of the merge screen: show the merge layout, switch to the fight, show the result.</summary>
public interface IMergeUI
{
    void ShowMergeUI();

    void StartFightUI();

    void OnLevelFinished(bool win, int level, float reward);

    void OnUnlockNewCharacter(CharacterType ct, int level, float damage, float health);

    void ResetUI();
}
