/*
 * Compiles one GLSL program and feeds it the uniforms that bend, light and fog the meshes. The
 * constructor looks up the uniform locations once; BeginFrame then uploads camera, fog and lights,
 * and SetObject switches lighting and bending for what is drawn next. BeginFrame has to come
 * before SetObject, which reads the bend remembered there. The vertex stage takes light and fog
 * distance from the unbent position and shifts x and y afterwards, so bending changes where a
 * vertex appears but not how it is shaded.
 */
using System.Numerics;
using Raylib_cs;
using Light = Tromvale.Platform.Light;
using LightKind = Tromvale.Platform.LightKind;

namespace Tromvale.Desktop;

/// <summary>
/// The shader of every mesh renderer: bends the world ahead of the camera, lights with the scene's
/// directional and point lights over an ambient term, and fades into linear fog with distance.
/// </summary>
internal sealed class WorldShader : IDisposable
{
    /// <summary>
    /// Applies to directional and point lights separately. The GLSL arrays spell the same 4 out by
    /// hand, so change both together.
    /// </summary>
    public const int MaxLights = 4;

    // Light and fog are worked out per vertex, as the software rasteriser spends its time per pixel: the
    // shapes are flat-shaded, so a directional light is the same at every corner of a face (a point light
    // is only sampled at the corners). The fog's distance goes on to the pixel, so the clamp at either end stays sharp.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec2 bend;
        uniform vec2 bias;
        uniform int lit;
        uniform vec3 ambient;
        uniform int directionalCount;
        uniform vec3 directionalDir[4];
        uniform vec3 directionalColor[4];
        uniform int pointCount;
        uniform vec3 pointPos[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        out vec4 fragColor;
        out float fragDistance;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec4 colour = colDiffuse * vertexColor;
            fragDistance = lit != 0 ? distance(world.xyz, viewPos) : -1.0;
            if (lit != 0)
            {
                vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
                vec3 light = ambient;
                for (int i = 0; i < directionalCount; i++)
                    light += directionalColor[i] * max(dot(n, -directionalDir[i]), 0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPos[i] - world.xyz;
                    float d = length(toLight);
                    float reach = clamp(1.0 - d / pointRange[i], 0.0, 1.0);
                    light += pointColor[i] * max(dot(n, toLight / max(d, 0.0001)), 0.0) * reach;
                }
                colour.rgb *= light;
            }
            fragColor = colour;
            vec2 past = max(vec2(world.z - viewPos.z) - bias, vec2(0.0));
            world.xy += bend * past * past;
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>
    /// A negative distance marks an unlit object, which skips fog. The test fog.y &gt; fog.x also
    /// keeps the division from meeting zero. With fog from 10 to 30, a distance of 15 gives (30 -
    /// 15) / 20 = 0.75, so three quarters of the own colour remains. Alpha passes through unfogged.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        in float fragDistance;
        uniform vec2 fog;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec3 colour = fragColor.rgb;
            if (fragDistance >= 0.0 && fog.y > fog.x)
                colour = mix(fogColor, colour, clamp((fog.y - fragDistance) / (fog.y - fog.x), 0.0, 1.0));
            finalColor = vec4(colour, fragColor.a);
        }
        """;

    private readonly int viewPos, bend, bias, lit, ambient, fog, fogColor;
    private readonly int directionalCount, directionalDir, directionalColor;
    private readonly int pointCount, pointPos, pointColor, pointRange;
    /// <summary>
    /// These arrays are refilled from the front each frame. Entries past the current count may hold
    /// an earlier frame's lights, which the shader's loops never reach.
    /// </summary>
    private readonly Vector3[] directionalDirs = new Vector3[MaxLights];
    private readonly Vector3[] directionalColors = new Vector3[MaxLights];
    private readonly Vector3[] pointPositions = new Vector3[MaxLights];
    private readonly Vector3[] pointColors = new Vector3[MaxLights];
    private readonly float[] pointRanges = new float[MaxLights];
    /// <summary>
    /// Kept here rather than uploaded with the bias, because SetObject chooses between it and zero.
    /// </summary>
    private Vector2 frameBend;

    /// <summary>
    /// Needs an open window, since compiling a shader requires a graphics context.
    /// </summary>
    public WorldShader()
    {
        // Must be assigned before the lookups below, as Location reads it. Raylib itself fills
        // matModel, matView, matProjection, matNormal and colDiffuse by name when it draws a mesh,
        // so those have no location here.
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The world shader did not compile.");
        viewPos = Location("viewPos");
        bend = Location("bend");
        bias = Location("bias");
        lit = Location("lit");
        ambient = Location("ambient");
        fog = Location("fog");
        fogColor = Location("fogColor");
        directionalCount = Location("directionalCount");
        directionalDir = Location("directionalDir");
        directionalColor = Location("directionalColor");
        pointCount = Location("pointCount");
        pointPos = Location("pointPos");
        pointColor = Location("pointColor");
        pointRange = Location("pointRange");
    }

    public Shader Shader { get; }

    /// <summary>Sets what is the same for every object of a frame.</summary>
    public void BeginFrame(Vector3 cameraPosition, WorldLook look, IReadOnlyList<Light> lights)
    {
        Set(viewPos, cameraPosition, ShaderUniformDataType.Vec3);
        frameBend = look.Bend;
        Set(bias, look.Bias, ShaderUniformDataType.Vec2);
        Set(fog, look.Fog, ShaderUniformDataType.Vec2);
        Set(fogColor, look.FogColor.ToVector3(), ShaderUniformDataType.Vec3);
        Set(ambient, look.Ambient.ToVector3(), ShaderUniformDataType.Vec3);

        int directional = 0, point = 0;
        // The first four lights of each kind in list order are used; later ones are passed over.
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            // Intensity is folded into the colour, as the shader has no uniform for it.
            var colour = light.Color.ToVector3() * light.Intensity;
            if (light.Kind == LightKind.Directional && directional < MaxLights)
            {
                // Unit length makes the shader's dot product a plain cosine; the shader negates
                // the vector to point back at the light.
                directionalDirs[directional] = Vector3.Normalize(light.Transform.Forward);
                directionalColors[directional++] = colour;
            }
            else if (light.Kind == LightKind.Point && point < MaxLights)
            {
                pointPositions[point] = light.Transform.Position;
                pointColors[point] = colour;
                // The shader divides by the range, so a zero range is raised to 0.001. A range of
                // 20 at distance 5 leaves 1 - 5 / 20 = 0.75 of the light.
                pointRanges[point++] = Math.Max(light.Range, 0.001f);
            }
        }
        // The counts bound the shader's loops, so with zero lights only the ambient term remains.
        Set(directionalCount, directional, ShaderUniformDataType.Int);
        Set(pointCount, point, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(Shader, directionalDir, directionalDirs, ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV(Shader, directionalColor, directionalColors, ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV(Shader, pointPos, pointPositions, ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV(Shader, pointColor, pointColors, ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV(Shader, pointRange, pointRanges, ShaderUniformDataType.Float, MaxLights);
    }

    /// <summary>Sets what differs between objects.</summary>
    public void SetObject(bool isLit, bool isCurved)
    {
        // This flag governs fog as well as lighting: an unlit object keeps its plain colour at any
        // distance.
        Set(lit, isLit ? 1 : 0, ShaderUniformDataType.Int);
        // A zero bend makes the shader's offset vanish, so flat objects need no branch. With a
        // bend of 0.01 and a bias of 10, a vertex 30 ahead moves by 0.01 × 20² = 4.
        Set(bend, isCurved ? frameBend : Vector2.Zero, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Call while the window is still open, because unloading needs the graphics context.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>
    /// The type must describe T's layout, since raylib reads the value as raw memory. The value
    /// stays in the program until it is set again.
    /// </summary>
    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged =>
        Raylib.SetShaderValue(Shader, location, value, type);
}
