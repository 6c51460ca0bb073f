namespace Defence.Squad;

/// <summary>
/// The model set of a hero object: one body per hero index and one gun model per gun index, and the
/// animator whose controller is switched to the armed gun's.
/// </summary>
public sealed class HeroModels : Behaviour
{
    public HeroAnimationEvents? animationEvents;
    public Animator? gunAnimator;
    public GameObject?[] listBody = Array.Empty<GameObject?>();
    public GunInGame?[] listGun = Array.Empty<GunInGame?>();
    public AnimatorController?[] runtimeAnimators = Array.Empty<AnimatorController?>();
    public ParticleSystem? effectUpgrade;
    public ParticleSystem? effectChangeModel;

    /// <summary>Shows the body model of a hero, with the model-change effect.</summary>
    public void ShowChar(int indexChar)
    {
        effectChangeModel?.Play();
        if (Has(listBody, indexChar))
            listBody[indexChar]!.SetActive(true);
    }

    public void HideChar(int indexChar)
    {
        if (Has(listBody, indexChar))
            listBody[indexChar]!.SetActive(false);
    }

    public void ShowGun(int indexDataGun)
    {
        if (Has(listGun, indexDataGun))
            listGun[indexDataGun]!.gameObject.SetActive(true);
        ChangeAnimator(indexDataGun);
    }

    public void HideGun(int indexDataGun)
    {
        if (Has(listGun, indexDataGun))
            listGun[indexDataGun]!.gameObject.SetActive(false);
    }

    /// <summary>Gives the hero's animator the controller of this gun (its stance and shooting clip).</summary>
    public void ChangeAnimator(int indexDataGun)
    {
        if (gunAnimator != null && Has(runtimeAnimators, indexDataGun))
            gunAnimator.runtimeAnimatorController = runtimeAnimators[indexDataGun];
    }

    public void UpgradeChar()
    {
        effectUpgrade?.Play();
        AnimUpgrade();
    }

    public void AnimUpgrade() => gunAnimator?.SetTrigger("PowerUp");

    public void EffectUpgrade() => effectUpgrade?.Play();

    public void ChangeModel() => effectChangeModel?.Play();

    public Transform[] Firepoint(int indexGun) => Has(listGun, indexGun) ? listGun[indexGun]!.listPointFires : Array.Empty<Transform>();

    public ParticleSystem? EffectGun(int indexGun) => Has(listGun, indexGun) ? listGun[indexGun]!.effectGun : null;

    public ParticleSystem? EffectGun2(int indexGun) => Has(listGun, indexGun) ? listGun[indexGun]!.effectGun2 : null;

    public AudioClip? VoiceGun(int indexGun) => Has(listGun, indexGun) ? listGun[indexGun]!.voiceGun : null;

    /// <summary>Makes the model's shooting event fire this turret.</summary>
    public void GetTurret(Turret turret)
    {
        if (animationEvents != null)
            animationEvents.turret = turret;
    }

    private static bool Has<T>(T?[] list, int index) where T : class => index >= 0 && index < list.Length && list[index] != null;
}
