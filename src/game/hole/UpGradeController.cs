/// <summary>Counts bought timer and power levels into the profile and shows the upgrade effects.</summary>
public sealed class UpGradeController : AbstractGameEvent
{
    public override void OnUpgradePower(int value)
    {
        base.OnUpgradePower(value);
        // Goes up by one per purchase, whatever the value bought.
        MasterManager.UserInfo.CurrentSessionInfo.PowerLevelUpgrade++;
        EffectManager.Instance?.ShowEffect(EffectTag.HolePowerUp);
    }

    public override void OnUpgradeTimer(int value)
    {
        base.OnUpgradeTimer(value);
        MasterManager.UserInfo.CurrentSessionInfo.TimeLevelUpgrade++;
        // A timer purchase shows two effects, the text and the one for the hole.
        EffectManager.Instance?.ShowEffect(EffectTag.TextTime);
        EffectManager.Instance?.ShowEffect(EffectTag.HoleTimeUp);
    }

    /// <summary>
    /// Unlike power and timer, a size purchase changes no session counter here; it only adds the
    /// effect.
    /// </summary>
    public override void OnUpgradeSizeGem(float value)
    {
        base.OnUpgradeSizeGem(value);
        EffectManager.Instance?.ShowEffect(EffectTag.HoleSizeUp);
    }

    /// <summary>
    /// Growth from experience shows the same effect as growth bought with gems.
    /// </summary>
    public override void OnUpgradeSizeExp(float value)
    {
        base.OnUpgradeSizeExp(value);
        EffectManager.Instance?.ShowEffect(EffectTag.HoleSizeUp);
    }
}
