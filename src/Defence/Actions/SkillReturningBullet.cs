using Defence.Squad;

namespace Defence.Actions;

/// <summary>The returning bullet: its button fires a bolt up the road that hurts and pushes back every monster it passes.</summary>
public sealed class SkillReturningBullet : SkillControl
{
    public Prefab? bulletTemplate;
    public Button? btnShowSkill;

    public override void Start() => btnShowSkill?.onClick.AddListener(ShowSkill);

    public void ShowSkill()
    {
        if (isCountdown)
            return;
        var at = Skills.posReturningBullet;
        if (bulletTemplate != null && at != null)
        {
            var bolt = Launch(bulletTemplate, at.position, at.rotation);
            bolt.SetActive(true);
            var goBack = bolt.GetComponent<ReturningBullet>();
            if (goBack != null)
            {
                goBack.damage = Damage();
                goBack.source = Source();
                goBack.InitTrail();
            }
        }
        CountDownSkill();
    }
}
