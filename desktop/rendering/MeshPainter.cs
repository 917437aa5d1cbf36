using Silk.NET.OpenGL;

namespace Quarra.Desktop;

/// <summary>Draws the batches of camera passes into the bound framebuffer.</summary>
internal sealed unsafe class MeshPainter(GL gl)
{
    private const string VertexShader = """
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec4 color;
        layout(location = 2) in vec2 uv;
        uniform mat4 viewProjection;
        out vec4 tint;
        out vec2 place;
        void main() {
            vec4 clip = viewProjection * vec4(position, 1.0);
            gl_Position = vec4(clip.xy, 2.0 * clip.z - clip.w, clip.w);
            tint = color;
            place = uv;
        }
        """;

    private const string PlainShader = """
        in vec4 tint;
        out vec4 result;
        void main() { result = tint; }
        """;

    // The bias keeps a picture that is shown a little smaller than its raster from blurring into the next level.
    private const string PictureShader = """
        uniform sampler2D picture;
        in vec4 tint;
        in vec2 place;
        out vec4 result;
        void main() { result = tint * texture(picture, place, -0.5); }
        """;

    private readonly (uint Name, int ViewProjection) _plain = Link(gl, PlainShader);
    private readonly (uint Name, int ViewProjection) _pictured = Link(gl, PictureShader);
    private readonly GeometryCache _geometry = new(gl);
    private readonly TextureCache _textures = new(gl);

    /// <summary>Starts a pass on its camera's background.</summary>
    public void Begin(DrawPass pass)
    {
        if (pass.Camera.Background is { } background) Clear(background);
        if (!pass.HasSolids) return;
        gl.Disable(EnableCap.ScissorTest);
        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.DepthBufferBit);
    }

    public void Draw(DrawPass pass, ReadOnlySpan<DrawBatch> batches)
    {
        TakeOverState();
        var viewProjection = pass.ViewProjection;
        foreach (var program in (ReadOnlySpan<(uint Name, int ViewProjection)>)[_plain, _pictured])
        {
            gl.UseProgram(program.Name);
            gl.UniformMatrix4(program.ViewProjection, 1, false, (float*)&viewProjection);
        }
        foreach (var batch in batches)
        {
            gl.UseProgram(batch.Picture is null ? _plain.Name : _pictured.Name);
            if (batch.Picture is not null) _textures.Bind(batch.Picture, hasLevels: !batch.IsPictureFitted);
            Switch(EnableCap.DepthTest, batch.Depth != DepthUse.None);
            gl.DepthMask(batch.Depth == DepthUse.Solid);
            Switch(EnableCap.Blend, !_geometry.Bind(batch).IsOpaque || batch.Picture is not null);
            gl.DrawElements(PrimitiveType.Triangles, (uint)batch.IndexCount, DrawElementsType.UnsignedInt, null);
        }
        gl.BindVertexArray(0);
    }

    public void Clear(Color color)
    {
        gl.Disable(EnableCap.ScissorTest);
        gl.ColorMask(true, true, true, true);
        gl.ClearColor(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    /// <summary>Lets go of what the last frames did not use.</summary>
    public void EndFrame()
    {
        _geometry.EndFrame();
        _textures.EndFrame();
    }

    /// <summary>The UI is drawn on the same context and leaves its own settings behind.</summary>
    private void TakeOverState()
    {
        gl.ColorMask(true, true, true, true);
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Multisample);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindSampler(0, 0);
    }

    private void Switch(EnableCap capability, bool isOn)
    {
        if (isOn) gl.Enable(capability);
        else gl.Disable(capability);
    }

    private static (uint Name, int ViewProjection) Link(GL gl, string fragmentShader)
    {
        var program = gl.CreateProgram();
        Attach(ShaderType.VertexShader, VertexShader);
        Attach(ShaderType.FragmentShader, fragmentShader);
        gl.LinkProgram(program);
        return gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0
            ? (program, gl.GetUniformLocation(program, "viewProjection"))
            : throw new StartupException($"The graphics driver refused a shader: {gl.GetProgramInfoLog(program)}");

        void Attach(ShaderType type, string source)
        {
            var shader = gl.CreateShader(type);
            gl.ShaderSource(shader, "#version 330 core\n" + source);
            gl.CompileShader(shader);
            gl.AttachShader(program, shader);
            gl.DeleteShader(shader);
        }
    }
}
