using System.Runtime.InteropServices;

namespace Defence.Desktop.Render;

/// <summary>One primitive to draw this frame: its world matrix, final colour and unlit share.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct MeshItem
{
    public Matrix4x4 matrix;
    public Raylib_cs.Color color;
    public float unlit;
    public PrimitiveMesh mesh;
}
