namespace Defence.Bench;

/// <summary>Moves a bench primitive on a small loop over the field, the way monsters and shots keep moving.</summary>
internal sealed class BenchMover : Behaviour
{
    public Vector3 origin;
    public float phase;

    public override void Update()
    {
        float t = time.time + phase;
        transform.localPosition = origin + new Vector3(MathF.Sin(t * 1.3f) * 0.8f, MathF.Abs(MathF.Sin(t * 2.1f)) * 0.4f, MathF.Cos(t * 0.9f) * 0.8f);
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t);
    }
}
