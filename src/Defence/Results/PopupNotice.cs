using System.Collections;

namespace Defence.Results;

/// <summary>
/// The hero notice: tells the player that a hero has joined. Closing it after the gift hero of
/// level 1 starts the next battle.
/// </summary>
public sealed class PopupNotice : Singleton<PopupNotice>
{
    public GameObject? goBG;
    public UiAnimation? uiAnimation;

    /// <summary>The hero to show again when the notice closes.</summary>
    public int indexAffter;

    public PopupWin? PopupWin;

    /// <summary>The hero's name on the notice.</summary>
    public Text? txtNameChar;
    public Button? btnClose;

    private readonly WaitForSeconds wait02 = new(0.2f);

    public override void Awake()
    {
        base.Awake();
        btnClose?.onClick.AddListener(ClosePopup);
    }

    public void ShowNotice(int indexType, int indexChar, int indexCurrent)
    {
        indexAffter = indexCurrent;
        StartCoroutine(DelayShowPopup(indexType, indexChar));
    }

    public IEnumerator DelayShowPopup(int indexType, int indexChar)
    {
        yield return wait02;
        goBG?.SetActive(true);
        if (indexType != 0 || txtNameChar == null)
            yield break;
        var heroes = Instance<Data>().dataChar.listCharacters;
        txtNameChar.text = indexChar >= 0 && indexChar < heroes.Length ? heroes[indexChar].nameChar : "";
    }

    public void ClosePopup()
    {
        Instance<SoundManager>().PlaySoundButton();
        NextMap_OK();
        if (uiAnimation != null)
            uiAnimation.PanelFadeOut();
        else
            goBG?.SetActive(false);
    }

    /// <summary>Starts the next battle when the victory popup is still open (after level 1).</summary>
    public void NextMap_OK()
    {
        var win = PopupWin ?? Instance<UIManager>().popupWin;
        if (win != null && win.gameObject.activeInHierarchy)
            win.BtnNextMap_OK();
    }
}
