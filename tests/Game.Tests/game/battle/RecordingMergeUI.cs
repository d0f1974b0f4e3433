/*
 * Stands in for the merge screen in tests by turning each call into a text in Calls, in the order
 * received, so that a test can compare the whole sequence.
 */
using CharacterSystem;
using LevelSystem;

namespace Game.Tests.Battle;

/// <summary>A merge screen that writes down what the battle-level controller asks of it.</summary>
public sealed class RecordingMergeUI : IMergeUI
{
    public readonly List<string> Calls = new();

    /// <summary>
    /// Null until a level has finished; a later finish overwrites it.
    /// </summary>
    public (bool win, int level, float reward)? Result;

    public void ShowMergeUI() => Calls.Add("ShowMergeUI");

    public void StartFightUI() => Calls.Add("StartFightUI");

    public void OnLevelFinished(bool win, int level, float reward)
    {
        Result = (win, level, reward);
        Calls.Add("OnLevelFinished");
    }

    /// <summary>
    /// Melee at level 3 becomes "Unlock:melee3"; damage and health are not recorded.
    /// </summary>
    public void OnUnlockNewCharacter(CharacterType ct, int level, float damage, float health) =>
        Calls.Add("Unlock:" + CharacterTypeExtension.ToString(ct) + level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void ResetUI() => Calls.Add("ResetUI");
}
