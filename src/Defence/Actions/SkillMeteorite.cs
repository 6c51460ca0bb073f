using System.Collections;
using Defence.Squad;

namespace Defence.Actions;

/// <summary>The meteor shower: its button drops a number of meteors, one by one, at random places of the field.</summary>
public sealed class SkillMeteorite : SkillControl
{
    public Prefab? meteorTemplate;
    public int numberMeteorite = 10;
    public Button? btnSkill;

    public void StartShower()
    {
        if (btnSkill != null && !btnSkill.interactable)
            return;
        StartCoroutine(Shower());
    }

    private IEnumerator Shower()
    {
        if (btnSkill != null)
            btnSkill.interactable = false;
        // the glow goes out while the meteors fall
        imgLightRotate?.SetActive(false);
        var centre = (Skills.posMeteorite ?? transform).position;
        for (int i = 0; i < numberMeteorite; i++)
        {
            yield return new WaitForSeconds(random.Range(0.1f, 0.6f));
            // the shower stops with the battle
            var battle = Skills.Need(Skills.gameManagerDefence);
            if (battle.isWin || battle.isGameOver)
                break;
            if (meteorTemplate == null)
                continue;
            var at = centre + new Vector3(random.Range(-5, 5), 10f, random.Range(5, 35));
            var meteor = Launch(meteorTemplate, at, Quaternion.Identity);
            var boom = meteor.GetComponent<Boom>();
            if (boom != null)
            {
                boom.damage = Damage();
                boom.source = Source();
            }
        }
        CountDownSkill();
    }

    protected override void Ready()
    {
        base.Ready();
        if (btnSkill != null)
            btnSkill.interactable = true;
    }
}
