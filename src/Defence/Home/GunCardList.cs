using Defence.Feedback;
using Defence.GameData;

namespace Defence.Home;

/// <summary>
/// A gun screen's cards, one per gun, made from a card template; each re-reads its level and
/// ownership from the profile, and one at a time is highlighted.
/// </summary>
public abstract class GunCardList<TCard> : Behaviour where TCard : GunCard
{
    public Data? data;
    public SoundManager? soundManager;
    public GunTable? dataGun;
    public IconSet? icons;
    public Prefab? cardTemplate;
    public List<TCard> listGunUI = new();
    public int countGun;
    public Slider? sliderDamage;
    public Slider? sliderHealth;
    public Slider? sliderFiringForce;

    /// <summary>The fourth bar, the magazine's.</summary>
    protected abstract Slider? MagazineBar { get; }

    /// <summary>The bars' full scales, from the gun table.</summary>
    public void ParamMax()
    {
        WidgetValues.Scales(dataGun, sliderDamage, sliderHealth, sliderFiringForce, MagazineBar);
    }

    /// <summary>Makes the card of gun <paramref name="index"/> under <paramref name="content"/> and hands it its parts.</summary>
    protected TCard AddCard(Transform content, Quaternion rotation, int index)
    {
        var go = Instantiate(Need(cardTemplate), content.position, rotation, content);
        go.name = "Gun" + index;
        var card = go.GetComponent<TCard>()!;
        card.indexGun = card.indexDataGun = index;
        card.data = data;
        card.soundManager = soundManager;
        card.icons = icons;
        HandIn(card);
        card.Bind();
        listGunUI.Add(card);
        return card;
    }

    /// <summary>Hands a new card the parts only this screen's cards have.</summary>
    protected abstract void HandIn(TCard card);

    /// <summary>Every card re-reads its level and ownership.</summary>
    protected void RefreshCards()
    {
        var data = Profile();
        for (int i = 0; i < listGunUI.Count; i++)
        {
            listGunUI[i].FillCard();
            if (i < data.roster.gunOwned.Length && data.roster.gunOwned[i])
                listGunUI[i].Unlock();
        }
    }

    /// <summary>True when there is a card for gun <paramref name="index"/>.</summary>
    protected bool HasCard(int index) => index >= 0 && index < listGunUI.Count;

    public void DisSelected(int _index)
    {
        if (HasCard(_index))
            listGunUI[_index].DisSelected();
    }

    protected Data Profile() => Need(data);
}
