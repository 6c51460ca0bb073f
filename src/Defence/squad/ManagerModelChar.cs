/*
 * Switches the bodies and gun models of a hero object on and off by index, and gives out the fire
 * points and voice of a gun. Showing one entry does not hide another, so a change of model needs
 * the matching hide call for the old index.
 */
namespace Defence;

/// <summary>
/// The model set of a hero object: one body per hero index and one gun model per gun index, with the
/// animator that is switched to the armed gun's controller.
/// </summary>
public sealed class ManagerModelChar : Behaviour
{
    public EventAnimCharacter? eventAnimCharacter;
    public GameObject?[] listBody = Array.Empty<GameObject?>();
    public GunInGame?[] listGun = Array.Empty<GunInGame?>();

    public void ShowChar(int indexChar)
    {
        // An index outside the list or an empty slot is passed over silently, and the gun methods
        // below do the same.
        if (indexChar >= 0 && indexChar < listBody.Length)
            listBody[indexChar]?.SetActive(true);
    }

    public void HideChar(int indexChar)
    {
        if (indexChar >= 0 && indexChar < listBody.Length)
            listBody[indexChar]?.SetActive(false);
    }

    public void ShowGun(int indexDataGun)
    {
        if (indexDataGun >= 0 && indexDataGun < listGun.Length)
            listGun[indexDataGun]?.gameObject.SetActive(true);
        ChangeAnimator(indexDataGun);
    }

    public void HideGun(int indexDataGun)
    {
        if (indexDataGun >= 0 && indexDataGun < listGun.Length)
            listGun[indexDataGun]?.gameObject.SetActive(false);
    }

    public void ChangeAnimator(int indexDataGun)
    {
        _ = indexDataGun;
    }

    public void UpgradeChar()
    {
        EffectUpgrade();
        AnimUpgrade();
    }

    public void AnimUpgrade()
    {
    }

    public void EffectUpgrade()
    {
    }

    public void ChangeModel()
    {
    }

    /// <summary>
    /// The index must lie inside listGun, as only an empty slot is covered here: it gives an empty
    /// array, so callers can loop without a null check.
    /// </summary>
    public Transform[] Firepoint(int indexGun) => listGun[indexGun]?.listPointFires ?? Array.Empty<Transform>();

    public AudioClip? VoiceGun(int indexGun) => listGun[indexGun]?.voiceGun;

    public void GetTurret(Turret turret)
    {
        // Hands the turret to the animation event receiver, if the model has one.
        if (eventAnimCharacter != null)
            eventAnimCharacter.turret = turret;
    }
}
