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
        uniform vec4 batchTint;
        out vec4 tint;
        out vec2 place;
        void main() {
            vec4 clip = viewProjection * vec4(position, 1.0);
            gl_Position = vec4(clip.xy, 2.0 * clip.z - clip.w, clip.w);
            tint = batchTint * color;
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

    private readonly Program _plain = Link(gl, PlainShader);
    private readonly Program _pictured = Link(gl, PictureShader);
    // The scenery is drawn only when it changes, and so keeps its vertices for as long as it stays as it was drawn last.
    private readonly GeometryCache _sceneryGeometry = new(gl);
    private readonly GeometryCache _overlayGeometry = new(gl);
    private readonly TextureCache _textures = new(gl);

    /// <summary>Starts a pass on its camera's background.</summary>
    public void Begin(DrawPass pass)
    {
        if (pass.Background is { } background) Clear(background);
        if (!pass.HasSolids) return;
        gl.Disable(EnableCap.ScissorTest);
        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.DepthBufferBit);
    }

    /// <summary>Draws what moves over the scenery, in every frame.</summary>
    public void Draw(DrawPass pass, ReadOnlySpan<DrawBatch> batches) => Draw(pass, batches, _overlayGeometry);

    /// <summary>Draws a part of the scenery, which is kept until <see cref="EndScenery"/> after its next change.</summary>
    public void DrawScenery(DrawPass pass, ReadOnlySpan<DrawBatch> batches) => Draw(pass, batches, _sceneryGeometry);

    /// <summary>Lets go of the vertices of scenery that the scenery just drawn did not use.</summary>
    public void EndScenery() => _sceneryGeometry.EndFrame();

    private void Draw(DrawPass pass, ReadOnlySpan<DrawBatch> batches, GeometryCache geometry)
    {
        TakeOverState();
        var viewProjection = pass.ViewProjection;
        foreach (var program in (ReadOnlySpan<Program>)[_plain, _pictured])
        {
            gl.UseProgram(program.Name);
            gl.UniformMatrix4(program.ViewProjection, 1, false, (float*)&viewProjection);
        }
        foreach (var batch in batches)
        {
            var program = batch.Picture is null ? _plain : _pictured;
            gl.UseProgram(program.Name);
            var tint = Vector4.Clamp(batch.Tint, Vector4.Zero, Vector4.One);
            gl.Uniform4(program.Tint, tint.X * tint.W, tint.Y * tint.W, tint.Z * tint.W, tint.W);
            if (batch.Picture is not null) _textures.Bind(batch.Picture, hasLevels: !batch.IsPictureFitted);
            Switch(EnableCap.DepthTest, batch.Depth != DepthUse.None);
            gl.DepthMask(batch.Depth == DepthUse.Solid);
            Switch(EnableCap.Blend, !geometry.Bind(batch).IsOpaque || tint.W < 1 || batch.Picture is not null);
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
        _overlayGeometry.EndFrame();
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

    private static Program Link(GL gl, string fragmentShader)
    {
        var program = gl.CreateProgram();
        Attach(ShaderType.VertexShader, VertexShader);
        Attach(ShaderType.FragmentShader, fragmentShader);
        gl.LinkProgram(program);
        return gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0
            ? new Program(program, gl.GetUniformLocation(program, "viewProjection"), gl.GetUniformLocation(program, "batchTint"))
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

    private readonly record struct Program(uint Name, int ViewProjection, int Tint);
}
