/*
 * Compiles one shader pair, looks up its uniform locations once, and hands the shader to
 * SceneRenderer, which draws the quads. BeginFrame fills the uniforms from the eye and the frame's
 * WorldLook, and must run before the batched quads are flushed, since the flush draws with the
 * values then set.
 */
using System.Numerics;
using Raylib_cs;

namespace Tromvale.Desktop;

/// <summary>
/// Draws particles as soft round billboards given in world coordinates, bent and fogged like the
/// meshes around them so an effect stays where the bent street shows it.
/// </summary>
internal sealed class ParticleShader : IDisposable
{
    /// <summary>
    /// Fog distance is taken before bending, so the bend does not change the fog. Each axis shifts
    /// by the square of the z distance past its bias: 30 ahead with bias 10 and bend 0.001 gives
    /// 20² × 0.001 = 0.4.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        uniform vec2 bend;
        uniform vec2 bias;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragDistance;
        void main()
        {
            vec3 world = vertexPosition;
            fragDistance = distance(world, viewPos);
            vec2 past = max(vec2(world.z - viewPos.z) - bias, vec2(0.0));
            world.xy += bend * past * past;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(world, 1.0);
        }
        """;

    /// <summary>
    /// Opacity is full out to 0.6 of the quad's half-width and fades to nothing at 1, so the
    /// corners are discarded. Fog applies only when its end exceeds its start, which also avoids
    /// dividing by zero; with fog (20, 60), distance 50 keeps a quarter of the particle's colour.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragDistance;
        uniform vec2 fog;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragTexCoord * 2.0 - 1.0);
            float alpha = fragColor.a * (1.0 - smoothstep(0.6, 1.0, r));
            if (alpha <= 0.0) discard;
            vec3 colour = fragColor.rgb;
            if (fog.y > fog.x)
                colour = mix(fogColor, colour, clamp((fog.y - fragDistance) / (fog.y - fog.x), 0.0, 1.0));
            finalColor = vec4(colour, alpha);
        }
        """;

    private readonly int viewPos, bend, bias, fog, fogColor;

    public ParticleShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The particle shader did not compile.");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        bend = Raylib.GetShaderLocation(Shader, "bend");
        bias = Raylib.GetShaderLocation(Shader, "bias");
        fog = Raylib.GetShaderLocation(Shader, "fog");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
    }

    public Shader Shader { get; }

    public void BeginFrame(Vector3 cameraPosition, WorldLook look)
    {
        Raylib.SetShaderValue(Shader, viewPos, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, bend, look.Bend, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, bias, look.Bias, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, fog, look.Fog, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, fogColor, look.FogColor.ToVector3(), ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Needs the window's graphics context still open.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
