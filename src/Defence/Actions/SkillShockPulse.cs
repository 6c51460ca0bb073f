using Defence.Squad;

namespace Defence.Actions;

/// <summary>The shock pulse: its button places a charge on the road that bursts 2 seconds later.</summary>
public sealed class SkillShockPulse : SkillControl
{
    public Prefab? pulseTemplate;

    public void CallShockPulse()
    {
        if (isCountdown)
            return;
        var at = Skills.posShockPulse;
        if (pulseTemplate != null && at != null)
        {
            var pulse = Launch(pulseTemplate, at.position, at.rotation);
            pulse.SetActive(true);
            var shock = pulse.GetComponent<ShockPulse>();
            if (shock != null)
            {
                shock.damage = Damage();
                shock.source = Source();
            }
        }
        CountDownSkill();
    }
}
