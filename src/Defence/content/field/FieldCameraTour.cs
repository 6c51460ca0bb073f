namespace Defence.Content;

/// <summary>
/// Moves the camera between the home and the battle viewpoints of the field: a slow tour that
/// rests at each end, or a flight to one viewpoint that then stays there.
/// </summary>
public sealed class FieldCameraTour : Behaviour
{
    public Transform? homeView;
    public Transform? battleView;
    public float travelTime = 3.2f;
    public float holdTime = 2.8f;

    /// <summary>True while touring back and forth; false once sent to one viewpoint.</summary>
    public bool touring = true;

    private Transform? from;
    private Transform? to;
    private Vector3 fromPosition;
    private Quaternion fromRotation;
    private float elapsed;

    /// <summary>The viewpoint the camera is flying to or resting at.</summary>
    public Transform? target => to;

    public override void Start()
    {
        from = battleView;
        to = homeView;
        if (from != null)
        {
            transform.position = from.position;
            transform.rotation = from.rotation;
        }
        Capture();
        elapsed = -holdTime;
    }

    /// <summary>Flies to a viewpoint and stays there.</summary>
    public void GoTo(Transform view)
    {
        ArgumentNullException.ThrowIfNull(view);
        touring = false;
        from = to;
        to = view;
        Capture();
        elapsed = 0f;
    }

    /// <summary>Starts the back-and-forth tour again from where the camera is.</summary>
    public void Resume()
    {
        touring = true;
        GoToInternal(to == homeView ? battleView : homeView);
        touring = true;
    }

    private void GoToInternal(Transform? view)
    {
        if (view == null)
            return;
        from = to;
        to = view;
        Capture();
        elapsed = 0f;
    }

    private void Capture()
    {
        fromPosition = transform.position;
        fromRotation = transform.rotation;
    }

    public override void Update()
    {
        if (to == null)
            return;
        elapsed += time.deltaTime;
        if (elapsed < 0f)
            return;
        float k = travelTime <= 0f ? 1f : Math.Clamp(elapsed / travelTime, 0f, 1f);
        float s = k * k * (3f - 2f * k);
        transform.position = Vector3.Lerp(fromPosition, to.position, s);
        transform.rotation = Quaternion.Slerp(fromRotation, to.rotation, s);
        if (touring && elapsed >= travelTime + holdTime)
            GoToInternal(to == homeView ? battleView : homeView);
    }
}
