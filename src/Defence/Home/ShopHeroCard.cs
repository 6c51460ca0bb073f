using Defence.GameData;

namespace Defence.Home;

/// <summary>A hero card of the unlock shop: the hero's portrait, and once bought its level beside the owned mark.</summary>
public sealed class ShopHeroCard : ShopCard
{
    public HeroTable? dataChar;
    public int indexChar;
    public int levelChar;
    public GameObject? panelLevel;

    protected override (string name, string picture, int gold, int gems) ReadEntry()
    {
        var r = dataChar!.listCharacters[indexChar];
        return (r.nameChar, r.spriteAvatar, r.goldUnlock, r.bossSoulUnlock);
    }

    protected override int ReadLevel(Data data) => levelChar = data.roster.heroRecords[indexChar].levelChar;

    protected override void Own(Data data) => data.roster.UnlockHero(indexChar);

    protected override void ShowOwned() => panelLevel?.SetActive(true);
}
