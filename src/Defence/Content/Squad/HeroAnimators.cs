using Defence.GameData;

namespace Defence.Content;

/// <summary>
/// The animator controllers of the heroes, one per gun: an idle stance, the shooting clip whose
/// event "Shooting" releases the volley, a held beam for lasers (bool "Shoot"), and the "PowerUp"
/// and "Victory" clips. Their events also drive the model's recoil, swell and hop.
/// </summary>
public static class HeroAnimators
{
    public const string Shooting = "Shooting";
    public const string Shoot = "Shoot";
    public const string PowerUp = "PowerUp";
    public const string Victory = "Victory";

    /// <summary>Short enough for the fastest gun: its volley event comes at the very start.</summary>
    public const float ShootClipSeconds = 0.12f;

    public static AnimatorController Build(GunFamily family, int indexGun)
    {
        var c = new AnimatorController("Hero_" + family + "_" + indexGun);
        c.AddTrigger(Shooting).AddBool(Shoot).AddTrigger(PowerUp).AddTrigger(Victory);

        var idle = c.AddState("Idle", new AnimClip("idle_" + family, 1.2f, loop: true));
        var shootClip = new AnimClip("shoot_" + family, ShootClipSeconds);
        shootClip.AddEvent(0f, Shooting);
        var shoot = c.AddState("Shoot", shootClip);
        var powerClip = new AnimClip("powerup", 0.6f);
        powerClip.AddEvent(0f, PowerUp);
        var power = c.AddState("PowerUp", powerClip);
        var victoryClip = new AnimClip("victory", 1.0f);
        victoryClip.AddEvent(0f, Victory);
        victoryClip.AddEvent(0.5f, Victory);
        var victory = c.AddState("Victory", victoryClip);
        c.defaultState = idle;

        c.AddAnyStateTransition(shoot).When(Shooting).ToSelf();
        shoot.AddTransition(idle).ExitTime(1f);
        c.AddAnyStateTransition(power).When(PowerUp).ToSelf();
        power.AddTransition(idle).ExitTime(1f);
        c.AddAnyStateTransition(victory).When(Victory).ToSelf();
        victory.AddTransition(idle).ExitTime(1f);

        if (family == GunFamily.LaserGun)
        {
            // The laser holds its stance while the beam is on.
            var beam = c.AddState("Beam", new AnimClip("beam", 0.5f, loop: true));
            idle.AddTransition(beam).When(Shoot, true);
            beam.AddTransition(idle).When(Shoot, false);
        }
        return c;
    }
}
