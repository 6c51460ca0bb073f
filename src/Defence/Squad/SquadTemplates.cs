using Defence.Feedback;

namespace Defence.Squad;

/// <summary>
/// The squad's templates, kept on the squad's scene object: the bullet of each gun and the skill
/// projectiles (bomb, meteor, arrow, returning bullet, shock pulse, repel field) that the hero
/// skills launch.
/// </summary>
public sealed class SquadTemplates : Behaviour
{
    /// <summary>The bullet template of each gun, by gun index; empty for a laser.</summary>
    public Prefab?[] bulletByGun = Array.Empty<Prefab?>();
    public Prefab? bomb;
    public Prefab? meteor;
    public Prefab? arrow;
    public Prefab? returningBullet;
    public Prefab? shockPulse;
    public Prefab? repel;

    /// <summary>The scene's sound and camera, handed to every shot the templates make.</summary>
    public SoundManager? soundManager;
    public CameraManager? cameraManager;
}
