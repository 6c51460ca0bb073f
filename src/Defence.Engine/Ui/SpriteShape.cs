namespace Defence.Engine.Ui;

/// <summary>The pictures the desktop draws in code; a sprite picks one and tints it.</summary>
public enum SpriteShape
{
    Rect = 0,
    RoundedRect = 1,
    Circle = 2,
    Ring = 3,
    Coin = 4,
    Gem = 5,
    Star = 6,
    Lock = 7,
    Heart = 8,
    Shield = 9,
    Sword = 10,
    Gear = 11,
    Play = 12,
    Pause = 13,
    Arrow = 14,
    Check = 15,
    Cross = 16,
    Lightning = 17,
    Plus = 18,
    Bullet = 19,
    Skull = 20,
    Speaker = 21,
    Bomb = 22,
    Meteor = 23,
    Turret = 24,
    Barrier = 25,
    Portrait = 26,

    /// <summary>A keyboard key seen from above: the cap, its face in the accent.</summary>
    KeyCap = 27,
}
