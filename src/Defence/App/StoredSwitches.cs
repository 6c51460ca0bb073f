namespace Defence.App;

/// <summary>Puts the player's stored music and vibration choices into effect when the game starts.</summary>
public sealed class StoredSwitches : Behaviour
{
    public override void Start() => PlayerSwitches.Load(world);
}
