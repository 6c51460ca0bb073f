using System.Globalization;
using Defence.Actions;
using Defence.Battle;
using Defence.GameData;
using Defence.Squad;

namespace Defence.Results;

/// <summary>
/// One supply card: its kind, its picture and the amount it pays. Gold grows with the campaign
/// level and wall health with the wall's starting health; the other kinds pay a set amount.
/// </summary>
public sealed class SupplyCard : Behaviour
{
    /// <summary>Gold per campaign level, for a gold card.</summary>
    public int percentGold;

    /// <summary>Wall health in percent of its starting value, for a wall card.</summary>
    public int percentHP;

    /// <summary>The amount paid: worked out for gold and wall cards, set in the scene for the others.</summary>
    public int value;

    public Text? txtValue;
    public TypeSupply typeSupply;
    public bool isStart;
    public GameManagerDefence? gameManagerDefence;
    public Data? data;
    public BattleSquad? turretManager;

    /// <summary>The battle screen's barrier stock, which a barrier card adds to.</summary>
    public ControlBarrier? controlBarrier;

    /// <summary>One picture per kind of supply.</summary>
    public Sprite?[] spriteTypeValue = [];
    public Image? avatar;

    public override void Start()
    {
        CreateValue();
        int kind = (int)typeSupply;
        if (avatar != null && kind >= 0 && kind < spriteTypeValue.Length && spriteTypeValue[kind] != null)
            avatar.sprite = spriteTypeValue[kind];
        isStart = true;
    }

    public override void OnEnable()
    {
        if (isStart)
            CreateValue();
    }

    public void CreateValue()
    {
        switch (typeSupply)
        {
            case TypeSupply.AddWallHealth:
                float startHealth = Need(gameManagerDefence).startHealth;
                value = percentHP * (int)(startHealth / 100f);
                SetLabel("+" + percentHP.ToString(CultureInfo.InvariantCulture) + "%");
                break;
            case TypeSupply.Gold:
                value = percentGold * (Need(data).campaign.currentLevel + 1);
                SetLabel("+" + value.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                SetLabel("+" + value.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>Pays the card once into the battle (the name is the popup's: its offers are watched videos).</summary>
    public void X2Claim()
    {
        var gm = Need(gameManagerDefence);
        switch (typeSupply)
        {
            case TypeSupply.Gold:
                gm.Earn(value, 0, GoldFrom.Supplies);
                break;
            case TypeSupply.AddWallHealth:
                gm.AddWallHealth(value);
                break;
            case TypeSupply.AddBarrier:
                // a barrier card shows barriers: it adds them to the barrier control's stock
                controlBarrier?.AddBarrier(value);
                break;
            case TypeSupply.Cash:
                gm.Earn(0, value, GoldFrom.Supplies);
                break;
            case TypeSupply.booster:
                Need(turretManager).RaiseBooster(value);
                break;
        }
    }

    private void SetLabel(string text)
    {
        if (txtValue != null)
            txtValue.text = text;
    }
}
