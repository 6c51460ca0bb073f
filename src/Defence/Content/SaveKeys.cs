using Defence.Ads;
using Defence.App;
using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;
using Defence.Results;
using Defence.Tutorial;

namespace Defence.Content;

/// <summary>
/// Every key the game keeps in its save, with the kind of value it keeps there. A key the game
/// starts storing joins this list, so that an imported save may carry it.
/// </summary>
public static class SaveKeys
{
    /// <summary>The longest text the game ever stores under a key (the star records of a long campaign fit many times).</summary>
    public const int MaxTextLength = 65536;

    /// <summary>The window's place and size, in pixels, kept by the window when the game ends.</summary>
    public const string KeyWindowX = "WindowX";
    public const string KeyWindowY = "WindowY";
    public const string KeyWindowWidth = "WindowWidth";
    public const string KeyWindowHeight = "WindowHeight";

    /// <summary>The kind the game stores under <paramref name="key"/>; false for a key the game does not know.</summary>
    public static bool TryKind(string key, out PrefKind kind)
    {
        switch (key)
        {
            case Purse.KeyGold:
            case Purse.KeyGems:
            case CampaignProgress.KeyMap:
            case Roster.KeyLevelTouchGun:
            case PopupWin.KeyIndexStartBegin:
            case TutorialManager.KeyIndexTutorial:
            case AppOpenAdLauncher.KeyFirstTimeOpenApp:
            case AdManager.KeyRemoveAds:
            case IronSourceManager.KeyConsent:
            case FirstScene.KeyShowGDPR:
            case PlayerSwitches.KeyMusicOn:
            case PlayerSwitches.KeyVibrationOn:
            case PlayerSwitches.KeyMusicVolume:
            case PlayerSwitches.KeyEffectsVolume:
            case ComfortSettings.KeyCameraShake:
            case ComfortSettings.KeySoftFlashes:
            case ComfortSettings.KeyUiScale:
            case ComfortSettings.KeyShapeMarks:
            case KeyHints.KeyKeyHintsOn:
            case HitNumbers.KeyDamageNumbersOn:
            case FrameFigures.KeyFrameFiguresOn:
            case KeyWindowX:
            case KeyWindowY:
            case KeyWindowWidth:
            case KeyWindowHeight:
                kind = PrefKind.Int;
                return true;
            case Data.KeyTimeX2Gold:
                kind = PrefKind.Float;
                return true;
            case Roster.KeyListCharUnlock:
            case Roster.KeyListDataChar:
            case Formation.KeyListFormation:
            case Roster.KeyListGunUnlock:
            case Roster.KeyListLevelGun:
            case CampaignProgress.KeyStarMap:
                kind = PrefKind.String;
                return true;
            default:
                kind = PrefKind.Int;
                return false;
        }
    }
}
