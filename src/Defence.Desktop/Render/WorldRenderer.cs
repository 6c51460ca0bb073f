using System.Runtime.InteropServices;
using Defence.Content;
using Raylib_cs;
using Color = Defence.Engine.Render.Color;
using RlColor = Raylib_cs.Color;
using Transform = Defence.Engine.Objects.Transform;

namespace Defence.Desktop.Render;

/// <summary>
/// Draws what the world holds into the game view: the sky, the lit primitives (in rlgl's batch,
/// each with its world matrix pushed on rlgl's stack), beams, glows, particles and 3D labels.
/// One walk down the object tree per frame computes the world matrices and collects what to draw.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    // Few rings and slices: the batch stays small and the faceted look suits the field.
    public const int SphereRings = 5;
    public const int SphereSlices = 10;
    public const int CylinderSlices = 10;

    private readonly LitShader lit;
    private readonly FontSet fonts;
    private readonly Texture2D glow;
    private MeshItem[] meshes = new MeshItem[1024];
    private int meshCount;
    private readonly List<LineRenderer> lines = new(32);
    private readonly List<GlowItem> glows = new(64);
    private readonly List<LabelItem> labels = new(64);
    private readonly List<ParticleSystem> particleSystems = new(32);
    private Light? sun;
    private Camera3D camera3D;

    /// <summary>Primitives drawn in the last frame.</summary>
    public int drawnMeshes => meshCount;

    /// <summary>Primitives drawn since the renderer was made, the 3D previews' included.</summary>
    public long meshesDrawnTotal { get; private set; }

    public WorldRenderer(FontSet fonts)
    {
        this.fonts = fonts;
        lit = new LitShader();
        var img = Raylib.GenImageGradientRadial(64, 64, 0f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        glow = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(glow, TextureFilter.Bilinear);
    }

    public bool shaderReady => lit.valid;

    public Camera3D lastCamera => camera3D;

    public Texture2D glowTexture => glow;

    /// <summary>Draws one frame of the world into the current target of the given size.</summary>
    public void Draw(World world, int width, int height)
    {
        var cam = world.mainCamera;
        Collect(world, cam?.cullingMask ?? ~0);
        DrawSky(cam, width, height);
        if (cam == null)
            return;

        camera3D = ToRaylib(cam);
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        Raylib.BeginMode3D(camera3D);

        var lightDir = sun != null ? sun.transform.forward : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        var sunColor = sun != null ? Rgb(sun.color) * sun.intensity * 0.78f : new Vector3(0.78f, 0.76f, 0.72f);
        var sky = Rgb(Theme.skyHorizon);
        lit.Set(lightDir, sunColor, sky * 0.55f, Rgb(Theme.ground) * 0.42f + new Vector3(0.12f, 0.12f, 0.14f),
            camera3D.Position, sky, new Vector2(18f, 70f));

        Raylib.BeginShaderMode(lit.shader);
        DrawMeshes();
        Raylib.EndShaderMode();
        Rlgl.TexCoord2f(0f, 0f);

        DrawLines(camera3D.Position);
        DrawParticles();
        DrawGlows();
        Raylib.EndMode3D();
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    /// <summary>
    /// Draws a 3D preview into the current target (a render texture of the view's size): the
    /// camera's background, then only the objects under the view's root, lit by the light found there.
    /// </summary>
    public void DrawView(WorldView view)
    {
        var cam = view.camera;
        var root = view.root;
        Raylib.ClearBackground(ColorConvert.ToRaylib(cam?.backgroundColor ?? Theme.panel));
        if (cam == null || root == null || !root.gameObject.activeInHierarchy)
            return;
        DrawStage(root, cam, false, Rgb(cam.backgroundColor));
    }

    /// <summary>
    /// Photographs a picture stage into the current target (a square render texture): a clear
    /// backdrop, the objects under the stage by their own switches, lit by the stage's light as if
    /// on the cards' dark blue.
    /// </summary>
    public void DrawPicture(PictureStage stage)
    {
        var cam = stage.camera;
        Raylib.ClearBackground(ColorConvert.ToRaylib(cam?.backgroundColor ?? Theme.panel));
        if (cam != null)
            DrawStage(stage.transform, cam, true, Rgb(Theme.panelHeader));
    }

    // The objects under a stage's root seen by its camera, lit by the first directional light there.
    private void DrawStage(Transform root, Camera cam, bool ownSwitches, Vector3 back)
    {
        ClearCollected();
        var parentMatrix = Matrix4x4.Identity;
        for (var p = root.parent; p != null; p = p.parent)
            parentMatrix *= LocalMatrix(p);
        Visit(root, parentMatrix, ~0, ownSwitches);

        camera3D = ToRaylib(cam);
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        Raylib.BeginMode3D(camera3D);
        var lightDir = sun != null ? sun.transform.forward : Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.6f));
        var sunColor = sun != null ? Rgb(sun.color) * sun.intensity * 0.8f : new Vector3(0.8f, 0.78f, 0.74f);
        lit.Set(lightDir, sunColor, back * 0.5f + new Vector3(0.22f, 0.22f, 0.24f), new Vector3(0.2f, 0.2f, 0.24f),
            camera3D.Position, back, new Vector2(60f, 200f));
        Raylib.BeginShaderMode(lit.shader);
        DrawMeshes();
        Raylib.EndShaderMode();
        Rlgl.TexCoord2f(0f, 0f);
        DrawParticles();
        DrawGlows();
        Raylib.EndMode3D();
    }

    public static Camera3D ToRaylib(Camera cam)
    {
        var t = cam.transform;
        var p = t.position;
        return new Camera3D
        {
            Position = p,
            Target = p + t.forward,
            Up = t.up,
            FovY = cam.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    // ---------- collecting ----------

    private void Collect(World world, int cullingMask)
    {
        ClearCollected();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.transform.parent == null && go.activeInHierarchy)
                Visit(go.transform, Matrix4x4.Identity, cullingMask);
        }
    }

    private void ClearCollected()
    {
        meshCount = 0;
        lines.Clear();
        glows.Clear();
        labels.Clear();
        particleSystems.Clear();
        sun = null;
    }

    private static Matrix4x4 LocalMatrix(Transform t) =>
        Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);

    // ownSwitches: a child counts when it is switched on itself, whatever its ancestors (a picture stage in a switched-off studio)
    private void Visit(Transform t, Matrix4x4 parentMatrix, int cullingMask, bool ownSwitches = false)
    {
        if ((cullingMask & (1 << (t.gameObject.layer & 31))) == 0)
            return;
        var m = LocalMatrix(t) * parentMatrix;
        var comps = t.gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case MeshRenderer r when r.enabled:
                    AddMesh(r, m);
                    break;
                case LineRenderer l when l.enabled:
                    lines.Add(l);
                    break;
                case Light light when light.enabled:
                    if (light.type == LightType.Directional)
                        sun ??= light;
                    else if (light.intensity > 0f)
                        glows.Add(new GlowItem
                        {
                            position = m.Translation,
                            color = ColorConvert.ToRaylib(light.color, Math.Clamp(light.intensity, 0f, 1f) * 0.85f),
                            size = Math.Max(0.2f, light.range * 0.5f),
                        });
                    break;
                case ParticleSystem ps when ps.enabled && ps.particleCount > 0:
                    particleSystems.Add(ps);
                    break;
                case TextMesh3D label when label.enabled && label.text.Length > 0:
                    labels.Add(new LabelItem { label = label, position = m.Translation });
                    break;
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (ownSwitches ? c.gameObject.activeSelf : c.gameObject.activeInHierarchy)
                Visit(c, m, cullingMask, ownSwitches);
        }
    }

    private void AddMesh(MeshRenderer r, Matrix4x4 m)
    {
        if (meshCount == meshes.Length)
            Array.Resize(ref meshes, meshes.Length * 2);
        var c = r.color;
        float unlit = r.unlit ? 1f : 0f;
        var e = r.emission;
        if (e.r > 0f || e.g > 0f || e.b > 0f)
        {
            float k = e.a > 0f ? e.a : 1f;
            c = new Color(c.r + e.r * k, c.g + e.g * k, c.b + e.b * k, c.a);
            unlit = Math.Max(unlit, Math.Max(e.r, Math.Max(e.g, e.b)) * k);
        }
        if (r.flash > 0f)
        {
            float f = Math.Clamp(r.flash, 0f, 1f);
            c = Color.Lerp(c, new Color(1f, 1f, 1f, c.a), f);
            unlit = Math.Max(unlit, f);
        }
        ref var item = ref meshes[meshCount++];
        item.matrix = m;
        item.color = ColorConvert.ToRaylib(c);
        item.unlit = unlit;
        item.mesh = r.mesh;
    }

    // ---------- drawing ----------

    private static void DrawSky(Camera? cam, int width, int height)
    {
        var top = ColorConvert.ToRaylib(cam?.backgroundColor ?? Theme.skyTop);
        var horizon = ColorConvert.ToRaylib(Theme.skyHorizon);
        int horizonY = height / 2;
        if (cam != null)
        {
            var f = cam.transform.forward;
            var flat = new Vector3(f.X, 0f, f.Z);
            if (flat.LengthSquared() > 1e-6f)
            {
                var p = cam.WorldToScreenPoint(cam.transform.position + Vector3.Normalize(flat) * 1000f);
                horizonY = p.Z > 0f ? (int)Math.Clamp(p.Y, 0f, height) : 0;
            }
        }
        Raylib.ClearBackground(horizon);
        if (horizonY > 0)
            Raylib.DrawRectangleGradientV(0, 0, width, horizonY, top, horizon);
    }

    /// <summary>Draws the collected primitives with the lit shader bound.</summary>
    private void DrawMeshes()
    {
        var span = meshes.AsSpan(0, meshCount);
        meshesDrawnTotal += span.Length;
        for (int i = 0; i < span.Length; i++)
        {
            ref var item = ref span[i];
            DrawPrimitive(item.mesh, item.matrix, item.color, item.unlit);
        }
    }

    /// <summary>One unit primitive with a world matrix, into the current batch.</summary>
    public static void DrawPrimitive(PrimitiveMesh mesh, Matrix4x4 matrix, RlColor color, float unlit)
    {
        Rlgl.PushMatrix();
        // System.Numerics keeps row vectors; its memory order is the column-major order rlgl reads.
        Rlgl.MultMatrixf((float*)&matrix);
        Rlgl.TexCoord2f(unlit, 0f);
        switch (mesh)
        {
            case PrimitiveMesh.Cube:
                Raylib.DrawCube(Vector3.Zero, 1f, 1f, 1f, color);
                break;
            case PrimitiveMesh.Sphere:
                Raylib.DrawSphereEx(Vector3.Zero, 0.5f, SphereRings, SphereSlices, color);
                break;
            case PrimitiveMesh.Cylinder:
                Raylib.DrawCylinder(new Vector3(0f, -0.5f, 0f), 0.5f, 0.5f, 1f, CylinderSlices, color);
                break;
            case PrimitiveMesh.Cone:
                Raylib.DrawCylinder(new Vector3(0f, -0.5f, 0f), 0f, 0.5f, 1f, CylinderSlices, color);
                break;
            case PrimitiveMesh.Capsule:
                Raylib.DrawCapsule(new Vector3(0f, -0.5f, 0f), new Vector3(0f, 0.5f, 0f), 0.5f, CylinderSlices, 2, color);
                break;
            case PrimitiveMesh.Plane:
                Raylib.DrawPlane(Vector3.Zero, Vector2.One, color);
                break;
        }
        Rlgl.PopMatrix();
    }

    private void DrawLines(Vector3 eye)
    {
        if (lines.Count == 0)
            return;
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            int n = l.positionCount;
            for (int s = 0; s + 1 < n; s++)
            {
                var a = l.WorldPoint(s);
                var b = l.WorldPoint(s + 1);
                float t0 = n <= 1 ? 0f : s / (float)(n - 1);
                float t1 = n <= 1 ? 1f : (s + 1) / (float)(n - 1);
                var ca = Color.Lerp(l.startColor, l.endColor, t0);
                var cb = Color.Lerp(l.startColor, l.endColor, t1);
                // A soft wide halo and a bright thin core.
                Beam(a, b, eye, l.width * 3f, ColorConvert.ToRaylib(ca, 0.35f), ColorConvert.ToRaylib(cb, 0.35f));
                Beam(a, b, eye, l.width, ColorConvert.ToRaylib(ca), ColorConvert.ToRaylib(cb));
            }
        }
        // GL state applies when the batch is drawn: draw it before the state changes back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    /// <summary>A quad from a to b facing the eye, textured with the soft glow across its width.</summary>
    private void Beam(Vector3 a, Vector3 b, Vector3 eye, float width, RlColor ca, RlColor cb)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-8f)
            return;
        var side = Vector3.Cross(along, eye - (a + b) * 0.5f);
        if (side.LengthSquared() < 1e-8f)
            return;
        side = Vector3.Normalize(side) * (width * 0.5f);
        Rlgl.SetTexture(glow.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
        Rlgl.TexCoord2f(0f, 0.5f);
        Rlgl.Vertex3f(a.X - side.X, a.Y - side.Y, a.Z - side.Z);
        Rlgl.TexCoord2f(1f, 0.5f);
        Rlgl.Vertex3f(a.X + side.X, a.Y + side.Y, a.Z + side.Z);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
        Rlgl.TexCoord2f(1f, 0.5f);
        Rlgl.Vertex3f(b.X + side.X, b.Y + side.Y, b.Z + side.Z);
        Rlgl.TexCoord2f(0f, 0.5f);
        Rlgl.Vertex3f(b.X - side.X, b.Y - side.Y, b.Z - side.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawGlows()
    {
        if (glows.Count == 0)
            return;
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        var span = CollectionsMarshal.AsSpan(glows);
        for (int i = 0; i < span.Length; i++)
            Raylib.DrawBillboard(camera3D, glow, span[i].position, span[i].size, span[i].color);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Each live particle as a soft round sprite facing the camera.</summary>
    private void DrawParticles()
    {
        if (particleSystems.Count == 0)
            return;
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (int i = 0; i < particleSystems.Count; i++)
        {
            var ps = particleSystems[i];
            var live = ps.particles;
            for (int p = 0; p < live.Length; p++)
            {
                ref readonly var particle = ref live[p];
                if (particle.size <= 0f || particle.color.a <= 0f)
                    continue;
                // The soft sprite fades to nothing at its rim: draw it larger than the particle.
                Raylib.DrawBillboard(camera3D, glow, ps.GetWorldPosition(particle), particle.size * 1.6f, ColorConvert.ToRaylib(particle.color));
            }
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Draws a soft round sprite at a world point facing the camera (particles, glows).</summary>
    public void DrawSoftSprite(Vector3 position, float size, RlColor color) =>
        Raylib.DrawBillboard(camera3D, glow, position, size, color);

    /// <summary>The 3D text labels of the last collected frame, over the field.</summary>
    public void DrawLabels(World world, int height)
    {
        var cam = world.mainCamera;
        if (labels.Count == 0 || cam == null)
            return;
        var eye = cam.transform.position;
        var forward = cam.transform.forward;
        float pxPerUnitAtOne = height / (2f * MathF.Tan(cam.fieldOfView * MathEx.Deg2Rad * 0.5f));
        var span = CollectionsMarshal.AsSpan(labels);
        for (int i = 0; i < span.Length; i++)
        {
            var l = span[i].label;
            var p = span[i].position;
            float depth = Vector3.Dot(p - eye, forward);
            if (depth <= cam.nearClipPlane)
                continue;
            var screen = cam.WorldToScreenPoint(p);
            float size = Math.Max(10f, l.drawnSize * pxPerUnitAtOne / depth);
            var extent = fonts.Measure(l.text, size, l.bold);
            var at = new Vector2(screen.X - extent.X * 0.5f, screen.Y - extent.Y * 0.5f);
            if (l.outline.a > 0f)
            {
                var oc = ColorConvert.ToRaylib(l.outline);
                float o = Math.Max(1f, size * 0.07f);
                fonts.Draw(l.text, at + new Vector2(-o, 0), size, l.bold, oc);
                fonts.Draw(l.text, at + new Vector2(o, 0), size, l.bold, oc);
                fonts.Draw(l.text, at + new Vector2(0, -o), size, l.bold, oc);
                fonts.Draw(l.text, at + new Vector2(0, o), size, l.bold, oc);
            }
            fonts.Draw(l.text, at, size, l.bold, ColorConvert.ToRaylib(l.color));
        }
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(glow);
        lit.Dispose();
    }
}
