namespace Defence.Actions;

/// <summary>The summoned turret: its button drops a turret by the wall that fires on its own for a while.</summary>
public sealed class SkillSummonTurret : SkillControl
{
    public Prefab? turretTemplate;

    /// <summary>The lock cover keeps the button from a second press while the lock runs.</summary>
    public void SummonTurret()
    {
        var at = Skills.posSummonedTurret;
        if (turretTemplate != null && at != null)
        {
            var turret = Launch(turretTemplate, at.position, at.rotation);
            turret.transform.DOMoveY(0f, 1.2f);
            var gun = turret.GetComponent<SummonedTurret>();
            if (gun != null)
            {
                gun.source = Source();
                gun.squad = Skills.squad;
            }
        }
        CountDownSkill();
    }
}
