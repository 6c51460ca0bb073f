/*
 * Numbers the gun families that a hero record's typeGun is read as.
 */
namespace Defence.GameData;

/// <summary>A gun's family.</summary>
public enum GunFamily
{
    AssaultRifles = 0,
    Pistol = 1,
    Shotgun = 2,
    SniperRifles = 3,
    LaserGun = 4,
    RocketLauncher = 5,
    Crossbow = 6,
    EletricGun = 7,
}
