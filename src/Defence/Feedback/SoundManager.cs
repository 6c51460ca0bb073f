using System.Collections;

namespace Defence.Feedback;

/// <summary>
/// The one place that makes the game's own noise: the two music tracks on one source, the
/// victory and defeat jingles, the interface effects, the wall hit and the boss warning.
/// <see cref="isMute"/> is also read by every other sound of the game before it plays.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    /// <summary>May be absent: a volume control for the music.</summary>
    public Slider? sliderBG;

    public AudioSource asBG = null!;
    public AudioSource asWinLose = null!;
    public AudioSource asFX = null!;
    public AudioSource asFXMonster = null!;

    /// <summary>Its own clip sounds while its object is on (the boss warning).</summary>
    public AudioSource asWarning = null!;

    public AudioClip? adBGHome;
    public AudioClip? adBGInGame;
    public AudioClip? adWin;
    public AudioClip? adLose;
    public AudioClip? adUpgrade;
    public AudioClip? adButton;
    public AudioClip? adWarning;
    public AudioClip? adWarningBoss;
    public AudioClip? adAttackBarrie;
    public AudioClip? adWallLow;

    /// <summary>When true no sound of the game plays.</summary>
    public bool isMute;

    private readonly WaitForSeconds warningLength = new(3f);

    public override void Start() => PlaySoundBGHome();

    /// <summary>Home music; the clip is swapped even while muted.</summary>
    public void PlaySoundBGHome()
    {
        ChangeSoundBG(adBGHome);
        UnMuteSound();
    }

    public void PlaySoundBGInGame()
    {
        if (isMute)
            return;
        ChangeSoundBG(adBGInGame);
        UnMuteSound();
    }

    public void ChangeSoundBG(AudioClip? clip)
    {
        if (asBG == null)
            return;
        asBG.clip = clip;
        if (isMute)
            return;
        asBG.Stop();
        asBG.Play();
    }

    /// <summary>Silences the music; the track keeps running so it comes back in step.</summary>
    public void MuteSoundBG()
    {
        if (isMute || asBG == null)
            return;
        asBG.mute = true;
    }

    public void UnMuteSound()
    {
        if (isMute || asBG == null)
            return;
        asBG.mute = false;
    }

    /// <summary>Music off: the source's object is switched off, so nothing asked of it is heard.</summary>
    public void DisableSound()
    {
        if (asBG != null)
            asBG.gameObject.SetActive(false);
    }

    public void ActivatedSound()
    {
        if (asBG != null)
            asBG.gameObject.SetActive(true);
    }

    /// <summary>With a volume slider: starts it at 0.1 and lets it drive the music from then on.</summary>
    public void UpdateVolumeSound()
    {
        if (sliderBG == null || asBG == null)
            return;
        sliderBG.value = 0.1f;
        asBG.volume = sliderBG.value;
        sliderBG.onValueChanged.AddListener(ChangeVolumeBG);
    }

    public void ChangeVolumeBG(float volume)
    {
        if (asBG != null)
            asBG.volume = volume;
    }

    public void PlaySoundWin() => PlayJingle(adWin);

    public void PlaySoundLose() => PlayJingle(adLose);

    private void PlayJingle(AudioClip? clip)
    {
        if (isMute || asWinLose == null)
            return;
        if (!asWinLose.gameObject.activeSelf)
            asWinLose.gameObject.SetActive(true);
        asWinLose.PlayOneShot(clip);
        MuteSoundBG();
    }

    public void UnActiveASWinLose()
    {
        if (isMute || asWinLose == null)
            return;
        if (asWinLose.gameObject.activeSelf)
            asWinLose.gameObject.SetActive(false);
    }

    public void PlaySoundUpgrade() => PlayFX(adUpgrade);

    public void PlaySoundButton() => PlayFX(adButton);

    public void PlaySoundWarning() => PlayFX(adWarning);

    /// <summary>The wall is down to a third of its health.</summary>
    public void PlaySoundWallLow() => PlayFX(adWallLow);

    private void PlayFX(AudioClip? clip)
    {
        if (isMute || asFX == null)
            return;
        asFX.PlayOneShot(clip);
    }

    public void PlaySoundAttackBarrie()
    {
        if (isMute || asFXMonster == null)
            return;
        asFXMonster.PlayOneShot(adAttackBarrie, 0.8f);
    }

    /// <summary>A boss arrives; a warning that is already sounding is neither restarted nor extended.</summary>
    public void PlaySoundWarningBoss()
    {
        if (isMute || asWarning == null || asWarning.gameObject.activeSelf)
            return;
        StartCoroutine(DelayPlaySound());
    }

    public IEnumerator DelayPlaySound()
    {
        asWarning.gameObject.SetActive(true);
        yield return warningLength;
        asWarning.gameObject.SetActive(false);
    }

    public void ActiveFalseSoundManager() => isMute = true;

    public void UnActiveFalseSoundManager() => isMute = false;
}
