/*
 * Listens for the die event of the CharacterCombat on its own object. On battle level 3, while the
 * TutHole3 preference is still 0, the handler writes the fighter's health back to 1 and redraws
 * the health display.
 */
using DataSystem;
using Engine.Core;
using Engine.Storage;

namespace CombatSystem;

/// <summary>Keeps a fighter of the third battle level at 1 health until the hole level's third tutorial has been seen.</summary>
public sealed class ImortalCharacter : Component
{
    public const string TutImmortalKey = "TutImmortal";
    public const string TutHole3Key = "TutHole3";
    private const int TutorialLevel = 3;

    public CharacterCombat? _character;

    protected override void Start()
    {
        _character ??= GetComponent<CharacterCombat>();
        if (_character is not null) _character.OnCharacterDie += OnCharacterDie;
        if (LevelDI.GetCurrentLevel() == TutorialLevel) Preferences.SetInt(TutImmortalKey, 1);
    }

    protected override void OnDestroy()
    {
        if (_character is not null) _character.OnCharacterDie -= OnCharacterDie;
    }

    private void OnCharacterDie(float health)
    {
        // A TutHole3 entry that was never stored reads as 0, so the handler acts until some
        // nonzero value is saved.
        if (_character is null || LevelDI.GetCurrentLevel() != TutorialLevel || Preferences.GetInt(TutHole3Key, 0) != 0) return;
        _character.currentHealth = 1f;
        _character.UpdateHealthUI();
    }
}
