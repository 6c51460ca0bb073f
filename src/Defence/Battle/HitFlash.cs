using Defence.Feedback;

namespace Defence.Battle;

/// <summary>
/// The white copy of a monster's model: while this object is shown, every renderer of the model
/// is pushed to white (less with softened flashes), and back when it is hidden.
/// </summary>
public sealed class HitFlash : Behaviour
{
    /// <summary>The model whose renderers flash.</summary>
    public GameObject? model;

    /// <summary>The comfort settings: softened flashes flash less.</summary>
    public ComfortSettings? comfort;

    private readonly List<MeshRenderer> renderers = new(16);

    public override void Awake()
    {
        if (model != null)
            model.GetComponentsInChildren(renderers, true);
    }

    public override void OnEnable() => Set(Need(comfort).flashStrength);

    public override void OnDisable() => Set(0f);

    private void Set(float value)
    {
        for (int i = 0; i < renderers.Count; i++)
            renderers[i].flash = value;
    }
}
