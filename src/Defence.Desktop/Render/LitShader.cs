/*
 * Compiles the field's GLSL pair and feeds it its uniforms. The constructor needs an open graphics
 * context and looks up each uniform's location once; Set then uploads light, camera and haze
 * values, which stay in the program until the next call. The valid property tells whether the
 * program can be used.
 */
using Raylib_cs;

namespace Defence.Desktop.Render;

/// <summary>
/// The field's light: one directional sun, a sky/ground ambient and a light haze with distance.
/// Works on rlgl's batched immediate shapes: face normals come from the screen-space derivatives
/// of the world position, so any shape is lit without per-object uniforms, and the batch stays
/// whole. The texture coordinate u carries how much of the colour bypasses the light (emission,
/// hit flash, unlit parts).
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// Vertices must arrive already in world space, since no model matrix is applied and the
    /// position is handed on for lighting. The attribute names and mvp are the ones raylib binds by
    /// default, so renaming them cuts the link.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec4 fragColor;
        out float fragUnlit;
        void main()
        {
            fragPosition = vertexPosition;
            fragColor = vertexColor;
            fragUnlit = vertexTexCoord.x;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The derivative normal can point either way, so it is turned towards the eye. Its y blends
    /// the ambient from ground (-1) to sky (1). Haze comes after the unlit mix, so it tints glowing
    /// parts too, by at most 55 %: with a range of 40 to 120, a point 80 away gets 0.5 * 0.55 =
    /// 27.5 % haze colour.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        in float fragUnlit;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            vec3 toEye = viewPos - fragPosition;
            if (dot(n, toEye) < 0.0) n = -n;
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 lit = fragColor.rgb * (ambient + lightColor * diffuse);
            vec3 c = mix(lit, fragColor.rgb, clamp(fragUnlit, 0.0, 1.0));
            float haze = clamp((length(toEye) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            c = mix(c, fogColor, haze * 0.55);
            finalColor = vec4(c, fragColor.a);
        }
        """;

    public readonly Shader shader;
    /// <summary>
    /// Raylib gives -1 for a name it cannot find, so the strings in the constructor must match the
    /// uniforms in Fragment.
    /// </summary>
    private readonly int locLightDir, locLightColor, locAmbientSky, locAmbientGround, locViewPos, locFogColor, locFogRange;

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        locLightDir = Raylib.GetShaderLocation(shader, "lightDir");
        locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
        locAmbientSky = Raylib.GetShaderLocation(shader, "ambientSky");
        locAmbientGround = Raylib.GetShaderLocation(shader, "ambientGround");
        locViewPos = Raylib.GetShaderLocation(shader, "viewPos");
        locFogColor = Raylib.GetShaderLocation(shader, "fogColor");
        locFogRange = Raylib.GetShaderLocation(shader, "fogRange");
    }

    /// <summary>
    /// The id alone proves little, because raylib falls back to its default shader when compiling
    /// fails; that one has no lightDir, so its location is -1.
    /// </summary>
    public bool valid => shader.Id > 0 && locLightDir >= 0;

    /// <summary>
    /// The view position must belong to the camera being drawn with, since both the normals' side
    /// and the haze distance depend on it. The haze range holds the start in X and the end in Y,
    /// and the two must differ.
    /// </summary>
    public void Set(Vector3 lightDirection, Vector3 lightColor, Vector3 ambientSky, Vector3 ambientGround, Vector3 viewPosition, Vector3 fogColor, Vector2 fogRange)
    {
        // The shader's dot product needs unit length. The direction runs from the sun to the field
        // and must not be zero, which would normalise to NaN.
        Raylib.SetShaderValue(shader, locLightDir, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locLightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locAmbientSky, ambientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locAmbientGround, ambientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locViewPos, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locFogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locFogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
