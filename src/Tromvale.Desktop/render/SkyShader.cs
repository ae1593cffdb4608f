using Raylib_cs;

namespace Tromvale.Desktop;

/// <summary>
/// Draws the sky's gradient in the background: at the depth the target is cleared to, so where the
/// opaque shapes drawn before it cover the sky the depth test turns its pixels away before they are
/// shaded, and with no texture to sample, as its colour is all in the vertices.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // Depth 1, the cleared depth: the test (less or equal) lets only uncovered pixels through.
            gl_Position.z = gl_Position.w;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public SkyShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The sky shader did not compile.");
    }

    public Shader Shader { get; }

    /// <summary>
    /// The sky above the horizon (<paramref name="horizon"/>, a share of the height from the top), from
    /// <paramref name="top"/> overhead down to <paramref name="low"/>, where the opaque shapes left it
    /// uncovered; below the horizon the clear paints it. The sky is opaque: the colours' alpha is not used.
    /// </summary>
    public void Draw(Color top, Color low, float horizon, int width, int height)
    {
        var horizonY = MathF.Round(horizon * height);
        if (horizonY <= 0f) return;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(Shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(0f, 0f, 0f);
        Rlgl.Color4ub(low.R, low.G, low.B, 255);
        Rlgl.Vertex3f(0f, horizonY, 0f);
        Rlgl.Vertex3f(width, horizonY, 0f);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(width, 0f, 0f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
