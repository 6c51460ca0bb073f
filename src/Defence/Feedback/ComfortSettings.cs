using System.Globalization;

namespace Defence.Feedback;

/// <summary>
/// The player's comfort choices, kept in the profile: the camera shake, softened hit and warning
/// flashes, the size of the texts and shape marks beside the colours that tell affordable,
/// locked and low health. A choice never stored plays as the game always has: shake on, full
/// flashes, texts at 100 %, colours alone. Each change is stored at once.
/// </summary>
public sealed class ComfortSettings : Singleton<ComfortSettings>
{
    public const string KeyCameraShake = "ComfortCameraShake";
    public const string KeySoftFlashes = "ComfortSoftFlashes";
    public const string KeyUiScale = "ComfortUiScale";
    public const string KeyShapeMarks = "ComfortShapeMarks";

    /// <summary>The text sizes on offer, in percent.</summary>
    public const int ScaleSmall = 100;
    public const int ScaleMedium = 125;
    public const int ScaleLarge = 150;

    /// <summary>How strong a hit or warning flash is when flashes are softened (1 is full).</summary>
    public const float SoftFlashStrength = 0.35f;

    public bool cameraShake { get; private set; } = true;
    public bool softFlashes { get; private set; }
    public int uiScale { get; private set; } = ScaleSmall;
    public bool shapeMarks { get; private set; }

    /// <summary>Counts the changes, so that a view can tell when to show the marks again.</summary>
    public int version { get; private set; }

    /// <summary>The share of a flash's full strength to draw.</summary>
    public float flashStrength => softFlashes ? SoftFlashStrength : 1f;

    public override void Awake()
    {
        base.Awake();
        if (isDuplicate)
            return;
        Load();
    }

    public void SetCameraShake(bool on)
    {
        cameraShake = on;
        Store(KeyCameraShake, on ? 1 : 0);
    }

    public void SetSoftFlashes(bool on)
    {
        softFlashes = on;
        Store(KeySoftFlashes, on ? 1 : 0);
    }

    public void SetShapeMarks(bool on)
    {
        shapeMarks = on;
        Store(KeyShapeMarks, on ? 1 : 0);
    }

    /// <summary>Sets the text size; anything but 100, 125 or 150 is refused.</summary>
    public void SetUiScale(int percent)
    {
        if (!IsScale(percent))
            throw new ArgumentOutOfRangeException(nameof(percent), percent, "the text size is 100, 125 or 150 %");
        uiScale = percent;
        world.ui.textScale = percent / 100f;
        Store(KeyUiScale, percent);
    }

    public static bool IsScale(int percent) => percent is ScaleSmall or ScaleMedium or ScaleLarge;

    /// <summary>Reads the stored choices; a stored value the game cannot take is named in the log and the default kept.</summary>
    private void Load()
    {
        cameraShake = ReadSwitch(KeyCameraShake, true);
        softFlashes = ReadSwitch(KeySoftFlashes, false);
        shapeMarks = ReadSwitch(KeyShapeMarks, false);
        uiScale = ScaleSmall;
        var prefs = world.prefs;
        if (prefs.HasKey(KeyUiScale))
        {
            int stored = prefs.GetInt(KeyUiScale, ScaleSmall);
            if (IsScale(stored))
                uiScale = stored;
            else
                world.log.Warning("stored " + KeyUiScale + " " + stored.ToString(CultureInfo.InvariantCulture) + " is not 100, 125 or 150: texts stay at 100 %");
        }
        world.ui.textScale = uiScale / 100f;
    }

    private bool ReadSwitch(string key, bool fallback)
    {
        var prefs = world.prefs;
        if (!prefs.HasKey(key))
            return fallback;
        int stored = prefs.GetInt(key, fallback ? 1 : 0);
        if (stored is 0 or 1)
            return stored == 1;
        world.log.Warning("stored " + key + " " + stored.ToString(CultureInfo.InvariantCulture) + " is neither 0 nor 1: it stays " + (fallback ? "on" : "off"));
        return fallback;
    }

    private void Store(string key, int value)
    {
        version++;
        world.prefs.SetInt(key, value);
        world.prefs.Flush();
    }
}
