using System.Collections;
using Defence.Feedback;
using Defence.GameData;

namespace Defence.Results;

/// <summary>
/// The hero notice: shows a hero with its gun in the 3D preview and says what has just happened
/// (bought, placed in the squad, or ready for the next level). Closing it puts the hero that was
/// on display before back, and after the gift hero of level 1 starts the next battle.
/// </summary>
public sealed class PopupNotice : Singleton<PopupNotice>
{
    /// <summary>The 3D preview of a hero and gun, shared with the hero screen.</summary>
    public IHeroPreview? heroPreview;

    /// <summary>One popup at a time: the notice opens in its turn.</summary>
    public PopupQueue? popupQueue;

    public GameObject? goBG;
    public UiAnimation? uiAnimation;

    /// <summary>The hero to show again when the notice closes.</summary>
    public int heroAfter;

    public PopupWin? PopupWin;
    public Data? data;
    public SoundManager? soundManager;

    /// <summary>The hero's name on the notice.</summary>
    public Text? txtNameChar;

    /// <summary>The notice's title and the line under the name: what happened to the hero.</summary>
    public Text? txtTitle;
    public Text? txtText;

    public const string TitleNewHero = "New hero!";
    public const string TitleSquad = "Your squad";
    /// <summary>A hero bought and not placed yet: it fights once the player puts it in the squad.</summary>
    public const string TextBought = "is yours! Place the hero in Squad.";
    public const string TextJoins = "joins your squad!";

    public static string TextReady(int level) => "is ready for level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "!";
    public Button? btnClose;

    private readonly WaitForSeconds wait02 = new(0.2f);

    public override void Awake()
    {
        base.Awake();
        btnClose?.onClick.AddListener(ClosePopup);
    }

    /// <summary>Words the next notice: its title and the line under the hero's name.</summary>
    public void Tell(string title, string text)
    {
        if (txtTitle != null)
            txtTitle.text = title;
        if (txtText != null)
            txtText.text = text;
    }

    public void ShowNotice(int indexType, int indexChar, int indexCurrent)
    {
        heroAfter = indexCurrent;
        StartCoroutine(DelayShowPopup(indexType, indexChar));
    }

    public IEnumerator DelayShowPopup(int indexType, int indexChar)
    {
        // the notice belongs to what was on top when the hero came (the roster, the victory)
        var queue = popupQueue;
        var owner = queue != null && uiAnimation != null ? queue.Owner(uiAnimation) : null;
        yield return wait02;
        if (queue == null || uiAnimation == null)
        {
            Reveal(indexType, indexChar);
            yield break;
        }
        queue.Ask(uiAnimation, () => Reveal(indexType, indexChar), owner);
    }

    private void Reveal(int indexType, int indexChar)
    {
        heroPreview?.HideAll();
        goBG?.SetActive(true);
        if (indexType != 0)
            return;
        heroPreview?.ShowHero(indexChar);
        if (txtNameChar == null)
            return;
        var heroes = Need(data).dataChar.listCharacters;
        txtNameChar.text = indexChar >= 0 && indexChar < heroes.Length ? heroes[indexChar].nameChar : "";
    }

    public void ClosePopup()
    {
        Need(soundManager).PlaySoundButton();
        GoOnFromVictory();
        heroPreview?.HideAll();
        heroPreview?.ShowHero(heroAfter);
        if (uiAnimation != null)
            uiAnimation.PanelFadeOut();
        else
            goBG?.SetActive(false);
    }

    /// <summary>Starts the next battle when the victory popup is still open (after level 1).</summary>
    public void GoOnFromVictory()
    {
        var win = PopupWin;
        if (win != null && win.gameObject.activeInHierarchy)
            win.NextLevelAfterNotice();
    }
}
