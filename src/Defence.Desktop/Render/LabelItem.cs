namespace Defence.Desktop.Render;

/// <summary>A 3D text label to draw over the field this frame.</summary>
public struct LabelItem
{
    public TextMesh3D label;
    public Vector3 position;
}
