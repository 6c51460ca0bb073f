using System.Globalization;
using Defence.Ads;
using Defence.GameData;

namespace Defence.App;

/// <summary>
/// The developer panel: adds gold or gems, switches the advertisements' developer switch, and
/// makes any campaign level the current one. A level that is not a whole number from 1 to the
/// last level is refused with a message and nothing is stored.
/// </summary>
public sealed class Cheat : Behaviour
{
    public int value = 9999;
    public Data? data;
    public AdManager? adManager;
    public int levelMap;
    public string typedLevel = "";
    public InputField? inputMap;
    public Button? btnAddGold;
    public Button? btnAddGem;
    public Button? btnTurnOnAds;
    public Button? btnTurnOffAds;

    /// <summary>Where the panel answers (the level chosen, or why it was refused).</summary>
    public Text? txtMessage;

    public override void Start()
    {
        btnAddGold?.onClick.AddListener(AddGold);
        btnAddGem?.onClick.AddListener(AddGem);
        btnTurnOffAds?.onClick.AddListener(TurnOffAds);
        btnTurnOnAds?.onClick.AddListener(TurnOnAds);
    }

    public void AddGold()
    {
        var d = Need(data);
        d.purse.AddGold(value);
        Say("+" + value.ToString(CultureInfo.InvariantCulture) + " gold");
    }

    public void AddGem()
    {
        var d = Need(data);
        d.purse.AddGems(value);
        Say("+" + value.ToString(CultureInfo.InvariantCulture) + " gems");
    }

    public void TurnOffAds()
    {
        Need(adManager).isCheatRemoveAds = true;
        Say("Advertisements off: rewards pay at once");
    }

    public void TurnOnAds()
    {
        Need(adManager).isCheatRemoveAds = false;
        Say("Advertisements on");
    }

    /// <summary>The last level the field accepts: the campaign's last.</summary>
    public int LastLevel => Math.Max(1, Need(data).campaign.levelCount);

    public void ChooseLevelMap()
    {
        typedLevel = inputMap?.text ?? "";
        string typed = typedLevel.Trim();
        if (typed.Length == 0)
            return;
        int last = LastLevel;
        if (!CampaignLevels.TryRead(typed, last, out int level))
        {
            Say("\"" + Shorten(typed) + "\" is not a level: type a level of the campaign, " + CampaignLevels.Range(last));
            return;
        }
        levelMap = level;
        var d = Need(data);
        d.campaign.currentLevel = levelMap;
        d.campaign.SaveCurrentLevel();
        Say("Level " + level.ToString(CultureInfo.InvariantCulture) + " is the current level");
    }

    private static string Shorten(string text) => text.Length <= 12 ? text : text[..12] + "...";

    private void Say(string message)
    {
        if (txtMessage != null)
            txtMessage.text = message;
    }
}
