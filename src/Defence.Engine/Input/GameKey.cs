namespace Defence.Engine.Input;

/// <summary>The keys the game reacts to.</summary>
public enum GameKey
{
    Back = 0,
    Screenshot = 1,
    Pause = 2,

    /// <summary>The developer panel's key combination.</summary>
    DeveloperPanel = 3,

    /// <summary>Buy a level for the hero card of a slot (1 to 4, left to right).</summary>
    Slot1 = 4,
    Slot2 = 5,
    Slot3 = 6,
    Slot4 = 7,

    /// <summary>The hand gun's auto fire switch.</summary>
    AutoFire = 8,

    /// <summary>The speed switch.</summary>
    Speed = 9,

    /// <summary>The skill of the hero card of a slot: aimed at the pointer while held, fired on release.</summary>
    Skill1 = 10,
    Skill2 = 11,
    Skill3 = 12,
    Skill4 = 13,

    /// <summary>The barrier stock: aimed at the pointer while held, placed on release.</summary>
    Barrier = 14,

    /// <summary>Mutes every sound, or brings them back.</summary>
    Mute = 15,
}
