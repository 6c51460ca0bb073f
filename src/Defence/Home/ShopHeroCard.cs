using Defence.GameData;

namespace Defence.Home;

/// <summary>A hero card of the unlock shop: the hero's portrait, and once bought its level beside the owned mark.</summary>
public sealed class ShopHeroCard : ShopCard
{
    public HeroTable? dataChar;
    public int indexChar;
    public int levelChar;
    public GameObject? panelLevel;

    protected override void ShowEntry()
    {
        var r = dataChar!.listCharacters[indexChar];
        if (txtName != null)
            txtName.text = r.nameChar;
        if (avatar != null && icons != null)
            avatar.sprite = icons.Get(r.spriteAvatar);
        goldUnlock = r.goldUnlock;
        bossSoulUnlock = r.bossSoulUnlock;
    }

    protected override int ReadLevel(Data data) => levelChar = data.roster.heroRecords[indexChar].levelChar;

    protected override void Own(Data data) => data.roster.UnlockHero(indexChar);

    protected override void ShowOwned() => panelLevel?.SetActive(true);
}
