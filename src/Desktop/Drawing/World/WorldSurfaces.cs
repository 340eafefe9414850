using Raylib_cs;

namespace Tallowfen.Desktop.Drawing.World;

/// <summary>
/// Lit meshes in our frame: the unit shapes, the shading and the materials whose colour and
/// picture are set for each draw, one for single meshes and one for many copies of a mesh in one
/// call. Matrices given here are ours (row vectors, left-handed).
/// </summary>
internal sealed unsafe class WorldSurfaces : IDisposable
{
    private static readonly Matrix4x4 UpperCap = Matrix4x4.CreateTranslation(0f, 0.5f, 0f);
    private static readonly Matrix4x4 LowerCap = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    // A see-through colour below this (as the library's byte) could be dropped by the pictured program.
    private const byte PlainFromAlpha = 6;

    // The library's own unlit shading (picture times colour), word for word.
    private const string UnlitVertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp*vec4(vertexPosition, 1.0);
        }
        """;

    private const string UnlitFragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        void main()
        {
            vec4 texelColor = texture(texture0, fragTexCoord);
            finalColor = texelColor*colDiffuse*fragColor;
        }
        """;

    private Material _material;
    private Material _plainMaterial;
    private Material _instancedMaterial;
    private Shader? _unlit;
    private Shader? _unlitBlended;

    public WorldSurfaces()
    {
        Meshes = new WorldMeshes();
        Shader = new WorldShader(WorldShaderForm.Pictured);
        PlainShader = new WorldShader(WorldShaderForm.Plain);
        InstancedShader = new WorldShader(WorldShaderForm.Instanced);
        _material = Raylib.LoadMaterialDefault();
        White = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        PictureWhite = LoadPictureWhite();
        if (Shader.IsValid) _material.Shader = Shader.Shader;
        _plainMaterial = _material;
        _instancedMaterial = _material;
        HasPlain = Shader.IsValid && PlainShader.IsValid;
        if (HasPlain) _plainMaterial.Shader = PlainShader.Shader;
        CanInstance = Shader.IsValid && InstancedShader.IsValid;
        if (CanInstance) _instancedMaterial.Shader = InstancedShader.Shader;
    }

    public WorldMeshes Meshes { get; }
    public WorldShader Shader { get; }
    public WorldShader PlainShader { get; }
    public WorldShader InstancedShader { get; }

    /// <summary>
    /// The library's unlit shading as the view's own program, for what is added (the sky, the sun,
    /// glowing particles): the software GL keeps only a program's first draw state under the same name
    /// from start to start (the later ones are compiled again on the next start), so each program here
    /// is used in one draw state.
    /// </summary>
    public Shader Unlit => _unlit ??= LoadUnlit();

    /// <summary>The same program again, for particles blended over what is behind them.</summary>
    public Shader UnlitBlended => _unlitBlended ??= LoadUnlit();

    /// <summary>Whether surfaces with no picture have their own lighter program.</summary>
    private bool HasPlain { get; }

    /// <summary>Whether copies of a mesh can be drawn in one call.</summary>
    public bool CanInstance { get; }

    /// <summary>The plain texture for surfaces without a picture.</summary>
    public Texture2D White { get; }

    /// <summary>
    /// White too, but sampled like the view's pictures (mipmaps, trilinear, clamped, sides of 2^n):
    /// see-through surfaces without a picture then share the pictures' draw state.
    /// </summary>
    public Texture2D PictureWhite { get; }

    /// <summary>The basic meshes a shape is drawn as, each with its matrix; a capsule is three.</summary>
    public static int Parts(ShapeKind shape, in Matrix4x4 world, Span<(ShapeKind Shape, Matrix4x4 World)> parts)
    {
        switch (shape)
        {
            case ShapeKind.Cylinder:
            case ShapeKind.Cone:
                parts[0] = (shape, WorldMeshes.CentreStanding * world);
                return 1;
            case ShapeKind.Capsule:
                parts[0] = (ShapeKind.Cylinder, WorldMeshes.CentreStanding * world);
                parts[1] = (ShapeKind.Sphere, UpperCap * world);
                parts[2] = (ShapeKind.Sphere, LowerCap * world);
                return 3;
            default:
                parts[0] = (shape, world);
                return 1;
        }
    }

    /// <summary>Both shaders light the same view.</summary>
    public void SetScene(Vector3 sunDirection, Vector3 sunColour, Vector3 skyLight, Vector3 groundLight, Vector3 viewPosition, Vector3 hazeColour, Vector2 hazeRange)
    {
        Shader.SetScene(sunDirection, sunColour, skyLight, groundLight, viewPosition, hazeColour, hazeRange);
        if (HasPlain) PlainShader.SetScene(sunDirection, sunColour, skyLight, groundLight, viewPosition, hazeColour, hazeRange);
        if (CanInstance) InstancedShader.SetScene(sunDirection, sunColour, skyLight, groundLight, viewPosition, hazeColour, hazeRange);
    }

    public void SetSurface(bool lit)
    {
        Shader.SetSurface(lit);
        if (HasPlain) PlainShader.SetSurface(lit);
        if (CanInstance) InstancedShader.SetSurface(lit);
    }

    public void DrawShape(ShapeKind shape, in Matrix4x4 world, Colour colour, Texture2D texture, int level = WorldMeshes.Levels - 1)
    {
        Span<(ShapeKind, Matrix4x4)> parts = stackalloc (ShapeKind, Matrix4x4)[3];
        var count = Parts(shape, world, parts);
        for (var i = 0; i < count; i++) DrawMesh(Meshes.For(parts[i].Item1, level), parts[i].Item2, colour, texture);
    }

    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Colour colour, Texture2D texture)
    {
        var tint = Colours.ToRaylib(colour);
        if (HasPlain && texture.Id == White.Id && tint.A >= PlainFromAlpha)
        {
            _plainMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
            Raylib.DrawMesh(mesh, _plainMaterial, WorldFrame.Model(world));
            return;
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.DrawMesh(mesh, _material, WorldFrame.Model(world));
    }

    /// <summary>Copies of one mesh in one call; each matrix is the library's, with the copy's colour in its spare row.</summary>
    public void DrawInstanced(Mesh mesh, Matrix4x4[] models, int count)
    {
        _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = White;
        Raylib.DrawMeshInstanced(mesh, _instancedMaterial, models, count);
    }

    /// <summary>Draws a mesh by its own vertex colours (times the texture), unlit, with the library's plain shading.</summary>
    public void DrawPlain(Mesh mesh, in Matrix4x4 world, Texture2D texture)
    {
        var plain = _material;
        plain.Shader = Unlit;
        plain.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        plain.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        Raylib.DrawMesh(mesh, plain, WorldFrame.Model(world));
    }

    public void Dispose()
    {
        // The material must not take the shared plain texture and shader down with it.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = White;
        _material.Shader = DefaultShader();
        Raylib.UnloadMaterial(_material);
        Raylib.UnloadTexture(PictureWhite);
        // Made when first drawn with (a view without a sky dome or glows needs neither).
        foreach (var unlit in (ReadOnlySpan<Shader?>)[_unlit, _unlitBlended])
        {
            if (unlit is { } shader && shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
        }
        Shader.Dispose();
        PlainShader.Dispose();
        InstancedShader.Dispose();
        Meshes.Dispose();
    }

    private static Shader LoadUnlit()
    {
        var unlit = Raylib.LoadShaderFromMemory(UnlitVertexCode, UnlitFragmentCode);
        return Raylib.IsShaderValid(unlit) ? unlit : DefaultShader();
    }

    private static Texture2D LoadPictureWhite()
    {
        // 4x4, 2x2 and 1x1 levels given, so no mipmaps need making.
        const int Side = 4;
        var levels = new byte[(Side * Side + 4 + 1) * 4];
        levels.AsSpan().Fill(255);
        fixed (byte* data = levels)
        {
            var image = new Image { Data = data, Width = Side, Height = Side, Mipmaps = 3, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private static Shader DefaultShader() => new() { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
}
