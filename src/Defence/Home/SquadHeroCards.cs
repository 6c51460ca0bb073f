using Defence.Feedback;
using Defence.GameData;
using Defence.Squad;

namespace Defence.Home;

/// <summary>
/// The squad screen's hero cards: one per hero, shown while the hero is owned; at level 6 a try
/// card that lends a hero for a rewarded video; and the confirm that rebuilds the battle squad.
/// </summary>
public sealed class SquadHeroCards : Behaviour
{
    public Data? data;
    public SoundManager? soundManager;
    public UIManager? uIManager;
    public BattleSquad? turretManager;
    public HeroTable? dataChar;
    public RankTable? dataTypeChar;
    public IconSet? icons;
    public BattleFormation? battleFormation;
    public Transform? transformContent;
    public Prefab? cardTemplate;
    public Prefab? cardTryTemplate;
    public Animation? animCharacterUnlock;
    public List<int> listIndexCharUnlock = new();
    public List<SquadHeroCard> listUICharUnlocks = new();
    public bool isStart;
    public Button? btnConfirm;
    public Button? btnClose;
    public int indexCharTry = 4;
    public List<SquadHeroCard> tryCards = new();
    public bool isTry;

    /// <summary>Told of each owned-hero card as it is made (the first time the screen opens).</summary>
    public Action<SquadHeroCard>? cardMade;

    private bool isCreated;

    public override void Awake() => CreateChar();

    public override void OnEnable()
    {
        if (isCreated)
            CheckDataAgain();
    }

    public override void Start()
    {
        isStart = true;
        btnConfirm?.onClick.AddListener(ConfirmSquad);
        btnClose?.onClick.AddListener(ConfirmSquad);
        var data = Profile();
        if (!isTry && data.campaign.currentLevel == 6)
        {
            isTry = true;
            CreateTry();
        }
    }

    /// <summary>One card for every hero of the table, owned or not, in hero order.</summary>
    public void CreateChar()
    {
        var data = Profile();
        dataChar ??= data.dataChar;
        if (cardTemplate == null || transformContent == null || dataChar == null)
            return;
        var heroes = dataChar.listCharacters;
        for (int i = 0; i < heroes.Length; i++)
        {
            var card = NewCard(cardTemplate, "Card" + i);
            listUICharUnlocks.Add(card);
            card.UpdateData(heroes[i], icons?.Get(heroes[i].spriteAvatar) ?? Sprite.Of(SpriteShape.Circle, Color.white), i, heroes[i].typeChar);
            listIndexCharUnlock.Add(i);
            cardMade?.Invoke(card);
        }
        isCreated = true;
        CheckDataAgain();
    }

    private SquadHeroCard NewCard(Prefab template, string name)
    {
        var go = Instantiate(template, transformContent!.position, Quaternion.Identity, transformContent);
        go.name = name;
        var card = go.GetComponent<SquadHeroCard>()!;
        card.data = data;
        card.soundManager = soundManager;
        card.battleFormation = battleFormation;
        card.dataTypeChar = dataTypeChar;
        card.icons = icons;
        card.Bind();
        return card;
    }

    private void CreateTry()
    {
        if (cardTryTemplate == null || transformContent == null || dataChar == null || indexCharTry < 0 || indexCharTry >= dataChar.listCharacters.Length)
            return;
        var card = NewCard(cardTryTemplate, "CardTry");
        tryCards.Add(card);
        var r = dataChar.listCharacters[indexCharTry];
        card.UpdateData(r, icons?.Get(r.spriteAvatar) ?? Sprite.Of(SpriteShape.Circle, Color.white), indexCharTry, r.typeChar);
    }

    /// <summary>The try card of a hero, while it lasts.</summary>
    public SquadHeroCard? TryCardOf(int indexChar)
    {
        for (int i = 0; i < tryCards.Count; i++)
        {
            var c = tryCards[i];
            if (!c.gameObject.destroyed && c.indexChar == indexChar)
                return c;
        }
        return null;
    }

    /// <summary>Only owned heroes show their card.</summary>
    public void CheckDataAgain()
    {
        var data = Profile();
        for (int i = 0; i < listUICharUnlocks.Count; i++)
            listUICharUnlocks[i].gameObject.SetActive(i < data.roster.heroUnlocked.Length && data.roster.heroUnlocked[i]);
    }

    /// <summary>The confirm and close buttons: the battle squad is rebuilt from the formation, then home.</summary>
    public void ConfirmSquad()
    {
        Need(soundManager).PlaySoundButton();
        var squad = Need(turretManager);
        squad.ResetSlot();
        squad.UpdateSlotFormation();
        Need(uIManager).HideSquadScreen();
    }

    public void UpdateSlot()
    {
        var squad = Need(turretManager);
        squad.ResetSlot();
        squad.UpdateSlotFormation();
    }

    public void AnimHide() => animCharacterUnlock?.PlayQueued("Hide");

    public void ActiveFalse() => gameObject.SetActive(false);

    private Data Profile() => Need(data);
}
