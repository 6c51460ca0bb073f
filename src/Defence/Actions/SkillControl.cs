using Defence.Battle;

namespace Defence.Actions;

/// <summary>
/// What every skill control shares: its damage as a share of the hero's gun, and the lock that
/// follows each use, with its fill, its cover and the ready glow.
/// </summary>
public abstract class SkillControl : Behaviour
{
    public ParamSkill? paramSkill;

    /// <summary>Where the skills land, and what keeps what they leave on the field; handed in by the control's template.</summary>
    public SkillManager? skillManager;
    public Image? imgCountdown;
    public float timeCountDown;
    public float sumTimeCountDown = 3f;
    public bool isCountdown;
    public GameObject? goLock;
    public int percentDmg;
    public float damage;

    /// <summary>The button that fires a skill used with a click; empty for an aimed one.</summary>
    public Button? btnFire;

    /// <summary>The skill's index in the skill table (0 bomb ... 6 assassination arrow), for the battle report.</summary>
    public int skillIndex;

    /// <summary>May be empty: the ready glow.</summary>
    public GameObject? imgLightRotate;

    /// <summary>The skill's damage: the gun's current damage times the percentage, read at the moment of firing.</summary>
    public float Damage()
    {
        var gun = paramSkill?.ParamGun;
        damage = gun == null ? 0f : gun.paramDamage / 100f * percentDmg;
        return damage;
    }

    /// <summary>What the battle report counts this skill's damage under.</summary>
    public DamageSource Source() => DamageSource.Skill(skillIndex);

    /// <summary>Starts the lock.</summary>
    public void CountDownSkill()
    {
        Cooldown.Start(ref timeCountDown, ref isCountdown, sumTimeCountDown, imgCountdown);
        goLock?.SetActive(true);
        imgLightRotate?.SetActive(false);
    }

    /// <summary>Advances the lock by the frame's game time.</summary>
    public void RunLock()
    {
        if (Cooldown.Run(ref timeCountDown, ref isCountdown, time.deltaTime, imgCountdown))
            Ready();
    }

    public override void Update() => RunLock();

    /// <summary>The lock is over: the cover goes, the glow comes back.</summary>
    protected virtual void Ready()
    {
        goLock?.SetActive(false);
        imgLightRotate?.SetActive(true);
    }

    /// <summary>The world position of the hero's gun, where thrown skills start; the control's own when it has none.</summary>
    protected Transform? HeroGun() => paramSkill?.ParamGun?.transform;

    protected SkillManager Skills => Need(skillManager);

    /// <summary>Makes a new object from a template and lets the skill manager clear it with the battle.</summary>
    protected GameObject Launch(Prefab template, Vector3 position, Quaternion rotation)
    {
        var go = Instantiate(template, position, rotation);
        Skills.Track(go);
        return go;
    }
}
