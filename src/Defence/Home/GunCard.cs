using Defence.Feedback;
using Defence.GameData;

namespace Defence.Home;

/// <summary>
/// A gun card of the gun screens: picture, name and level, a highlight, and the padlock while the
/// gun is not owned; its button selects an owned gun and leads to the gun shop from a locked one.
/// </summary>
public abstract class GunCard : Behaviour
{
    public Data? data;
    public SoundManager? soundManager;
    public IconSet? icons;
    public GameObject? goSelect;
    public GameObject? imgLock;
    public Text? txtName;
    public Text? txtLevel;
    public Image? imageAvatar;
    public Button? btnSelect;
    public bool isBought;
    public bool isLevelMax;
    public int indexGun;
    public int indexDataGun;
    public string nameGun = "";
    public string rankGun = "";
    public int level;
    public int goldUnlock;
    public int bossSoulUnlock;
    public GunFigures figures;

    public void Bind() => btnSelect?.onClick.AddListener(Select);

    /// <summary>The card's button: an owned gun is selected, a locked one leads to the gun shop.</summary>
    public void Select()
    {
        if (!isBought)
        {
            OpenGunShop();
            return;
        }
        Need(soundManager).PlaySoundButton();
        SelectInParent();
    }

    /// <summary>Leads from a locked gun to the gun shop.</summary>
    protected abstract void OpenGunShop();

    /// <summary>Tells the screen that holds the card to select it.</summary>
    public abstract void SelectInParent();

    /// <summary>Reads the gun's name, level, price and figures from the tables and the profile.</summary>
    public abstract void FillCard();

    /// <summary>Shows the card highlighted.</summary>
    public abstract void Selected();

    public void DisSelected() => goSelect?.SetActive(false);

    public void Unlock()
    {
        imgLock?.SetActive(false);
        txtLevel?.gameObject.SetActive(true);
        OnOwned();
        isBought = true;
    }

    protected Data Profile() => Need(data);

    /// <summary>What owning the gun means beyond the card's look.</summary>
    protected virtual void OnOwned()
    {
    }
}
