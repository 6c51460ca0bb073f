/*
 * Replays a finished field world through direct raylib calls, as the baseline that the game's
 * renderer is timed against. The constructor sorts the world's MeshRenderers into still and moving
 * ones and keeps the camera and glow texture, so the world must be built and have a main camera by
 * then. Draw can then run once per frame from that copied state and a time value, without stepping
 * or reading the world. The glow texture belongs to the renderer passed in, which must outlive
 * this object; Dispose releases just the shader created here.
 */
using Defence.Content;
using Defence.Desktop.Render;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Defence.Bench;

/// <summary>
/// The bench field straight to raylib: the static primitives' matrices and colours copied out of
/// the world once, the moving ones recomputed each frame with the same motion, the particles as
/// the same soft sprites, all with the same lit shader. No world, no tree walk.
/// </summary>
internal sealed class BareScene : IDisposable
{
    private readonly List<(PrimitiveMesh mesh, Matrix4x4 m, RlColor c)> statics = new();
    private readonly List<(PrimitiveMesh mesh, Vector3 origin, float phase, RlColor c)> movers = new();
    private readonly Vector3[] sparks = new Vector3[200];
    private readonly LitShader shader = new();
    private readonly Texture2D glow;
    private readonly Camera3D cam3;
    /// <summary>
    /// Matches the 0.5 part size the movers are created with in FieldWorld; change both together or
    /// the two loops draw different sizes.
    /// </summary>
    private readonly Matrix4x4 scale = Matrix4x4.CreateScale(0.5f);

    public BareScene(World world, FrameRenderer renderer)
    {
        var renderers = new List<MeshRenderer>();
        world.FindObjectsOfType(renderers);
        foreach (var r in renderers)
        {
            var mover = r.GetComponent<BenchMover>();
            var c = ColorConvert.ToRaylib(r.color);
            if (mover != null)
                movers.Add((r.mesh, mover.origin, mover.phase, c));
            else
                statics.Add((r.mesh, r.transform.localToWorldMatrix, c));
        }
        cam3 = WorldRenderer.ToRaylib(world.mainCamera!);
        glow = renderer.scene.glowTexture;
        // A fixed seed gives the same sprite positions in each run. They fill x from -3 to 3, y
        // from 0 to 3 and z from 7 to 13, around the particle system's place at z 10.
        var rnd = new Random(5);
        for (int i = 0; i < sparks.Length; i++)
            sparks[i] = new Vector3(rnd.NextSingle() * 6 - 3, rnd.NextSingle() * 3, 10 + rnd.NextSingle() * 6 - 3);
    }

    public void Draw(float t, RenderTexture2D target)
    {
        var sky = new Vector3(Theme.skyHorizon.r, Theme.skyHorizon.g, Theme.skyHorizon.b);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(ColorConvert.ToRaylib(Theme.skyHorizon));
        Raylib.DrawRectangleGradientV(0, 0, target.Texture.Width, target.Texture.Height / 3, ColorConvert.ToRaylib(Theme.skyTop), ColorConvert.ToRaylib(Theme.skyHorizon));
        Raylib.BeginMode3D(cam3);
        shader.Set(Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)), new Vector3(0.78f), sky * 0.55f, new Vector3(0.4f), cam3.Position, sky, new Vector2(18f, 70f));
        Raylib.BeginShaderMode(shader.shader);
        foreach (var s in statics)
            WorldRenderer.DrawPrimitive(s.mesh, s.m, s.c, 0f);
        foreach (var m in movers)
        {
            float tt = t + m.phase;
            // The same formula as BenchMover.Update. The two must stay equal, or the loops no
            // longer draw comparable frames.
            var p = m.origin + new Vector3(MathF.Sin(tt * 1.3f) * 0.8f, MathF.Abs(MathF.Sin(tt * 2.1f)) * 0.4f, MathF.Cos(tt * 0.9f) * 0.8f);
            // System.Numerics applies the leftmost matrix first: shrink, spin about the mover's
            // own centre, then move into place.
            var matrix = scale * Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitY, tt)) * Matrix4x4.CreateTranslation(p);
            WorldRenderer.DrawPrimitive(m.mesh, matrix, m.c, 0f);
        }
        Raylib.EndShaderMode();
        // With depth writes off, overlapping transparent sprites don't cut each other out, while
        // the depth test still hides them behind the solid meshes.
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (int k = 0; k < sparks.Length; k++)
            Raylib.DrawBillboard(cam3, glow, sparks[k], 0.5f, new RlColor(255, 200, 61, 200));
        // raylib queues the billboards, so they are flushed here while the blend mode and the
        // depth mask are still the ones they need.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose() => shader.Dispose();
}
