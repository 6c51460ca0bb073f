using Defence.Feedback;

namespace Defence.Actions;

/// <summary>The tap on the battle field: a ray to the touch plane, a shot sound, a touch effect and a burst.</summary>
public sealed class HandGunTap : Behaviour
{
    /// <summary>Height of the horizontal touch plane.</summary>
    public const float PlaneHeight = 10f;

    public HandGun? handGun;
    public Camera? _camera;

    /// <summary>The last point where a tap's ray met the touch plane.</summary>
    public Vector3 worldPosition;

    public Prefab? touchEffect;

    /// <summary>The tap area of the battle screen.</summary>
    public Button? tapArea;

    public AudioClip? acGun;
    public AudioSource? asHandGun;
    public SoundManager? soundManager;
    public VibrationManager? vibrationManager;

    public override void Start()
    {
        _camera ??= world.mainCamera;
        tapArea?.onClick.AddListener(Fire);
    }

    public void Fire()
    {
        Need(vibrationManager).RigidButton();
        var pointer = world.input.mousePosition;
        var cam = _camera ?? world.mainCamera;
        if (cam != null && world.physics.RaycastPlane(cam.ScreenPointToRay(pointer), PlaneHeight, out var point))
            worldPosition = point;
        if (soundManager == null || !soundManager.isMute)
            asHandGun?.PlayOneShot(acGun, HandGun.ShotVolume);
        if (touchEffect != null)
            world.pool.Spawn(touchEffect, worldPosition, Quaternion.Identity);
        Need(handGun).Shoot(worldPosition);
    }
}
