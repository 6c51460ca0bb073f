namespace Defence.Squad;

/// <summary>Sits on a hero model's animator object: the shooting clip's event fires the armed turret's volley.</summary>
public sealed class HeroAnimationEvents : Behaviour
{
    /// <summary>The turret the shooting clip fires; the turret fills it in when it starts.</summary>
    public Turret? turret;

    /// <summary>The event of the shooting clip.</summary>
    public void Shooting() => turret?.ShootingNew();

    public override void OnAnimationEvent(string eventName)
    {
        if (eventName == "Shooting")
            Shooting();
    }
}
