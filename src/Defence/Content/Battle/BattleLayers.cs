namespace Defence.Content;

/// <summary>The physics layers and tags of the battle: what monsters, their attacks and their aims are.</summary>
public static class BattleLayers
{
    /// <summary>The wall and whatever takes monster hits for it.</summary>
    public const int Wall = FieldLayout.WallLayer;

    /// <summary>Monster bodies: hero shots, skills and the hand gun look for them here.</summary>
    public const int Enemy = 10;

    /// <summary>Attack volumes, bullets and auras: seen by contacts, never by the heroes' queries.</summary>
    public const int MonsterAttack = 11;

    /// <summary>Side rails and the slowing strip of the field.</summary>
    public const int FieldZone = 12;

    /// <summary>Supply drones: only the pointer's rays meet them.</summary>
    public const int Drone = 15;

    /// <summary>What a falling bomb bursts on: the ground's and the wall's landing bodies. Met only by shots and skill projectiles.</summary>
    public const int Landing = 13;

    public const string TagEnemy = "Enemy";
    public const string TagPlane = "Plane";
    public const string TagWallFace = "Wall";
    public const string TagNonEnemy = "NonEnemy";
    public const string TagWall = "ObstacleDefault";
    public const string TagChangeDir = "ObstacleChangeDir";
    public const string TagAuraUp = "AuraUpSpeed";
    public const string TagAuraDown = "AuraDownSpeed";

    /// <summary>What a monster's attack test looks for: the wall and whatever stands in for it.</summary>
    public const int WallMask = 1 << Wall;
}
