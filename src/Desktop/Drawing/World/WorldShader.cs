/*
 * Builds one GLSL program from string pieces for the form it is given, and keeps the locations of
 * its uniforms so they can be set without looking names up again. The constructor picks a vertex
 * stage, joins a fragment stage from a head, one of two Base functions and a shared main, then
 * compiles them. SetScene gives the program a view's light and haze, and SetSurface then switches
 * it between lit and unlit. Uniform values belong to one program and last until overwritten, so
 * each instance needs its own SetScene call before its shapes are drawn for a view.
 */
using Raylib_cs;

namespace Tallowfen.Desktop.Drawing.World;

/// <summary>
/// The shading of lit shapes: one sun, light from the sky above and the ground below, and haze
/// that fades far things into the horizon's colour. The instanced form takes each copy's place
/// from a per-copy matrix whose spare bottom row carries the copy's colour.
/// </summary>
internal sealed class WorldShader : IDisposable
{
    // A single mesh's vertex program; a pictured one also carries the texture coordinates ({0} and {1}).
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPosition;
        {0}
        void main()
        {
            {1}
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The output name and type must match the input that TexturedBase declares, because the two
    /// stages are linked by name.
    /// </summary>
    private const string TexCoordDeclarations = "in vec2 vertexTexCoord;\nout vec2 fragTexCoord;";
    private const string TexCoordPass = "fragTexCoord = vertexTexCoord;";

    /// <summary>
    /// GLSL indexes column first, so model[0][3], model[1][3] and model[2][3] are the bottom row
    /// that InstancedDraws.Packed fills. They must go back to zero before the matrix is used: with
    /// a tint of (1, 0.5, 0), the point (0.5, 0, 0) would otherwise get w = 1.5 instead of 1 and be
    /// drawn out of place. The inverse transpose keeps normals upright to surfaces under uneven
    /// scaling. The tint has no alpha, so that comes from the vertex colour and colDiffuse.
    /// </summary>
    private const string InstancedVertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            mat4 model = instanceTransform;
            vec3 tint = vec3(model[0][3], model[1][3], model[2][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            fragColor = vertexColor * vec4(tint, 1.0);
            fragNormal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    // A picture's clear pixels are dropped; a surface with no picture is opaque, so it neither
    // samples the plain white texture nor drops pixels, which keeps the rasteriser's depth test early.
    private const string TexturedBase = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        vec4 Base()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (base.a < 0.02) discard;
            return base;
        }
        """;

    /// <summary>
    /// Has the same signature as the Base in TexturedBase, since FragmentMain calls whichever one
    /// was joined in.
    /// </summary>
    private const string PlainBase = """
        vec4 Base() { return colDiffuse * fragColor; }
        """;

    /// <summary>
    /// Must come first in the joined source, as GLSL wants the version line ahead of all
    /// declarations and both Base functions use what is declared here. The uniform names are
    /// repeated as strings in the constructor, so rename them together.
    /// </summary>
    private const string FragmentHead = """
        #version 330
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColour;
        uniform vec3 skyLight;
        uniform vec3 groundLight;
        uniform vec3 viewPosition;
        uniform vec3 hazeColour;
        uniform vec2 hazeRange;
        uniform float unlit;
        out vec4 finalColor;

        """;

    /// <summary>
    /// Back faces flip their normal, so a two-sided shape is lit on the side being seen. An upward
    /// normal takes all its ambient from the sky, a downward one from the ground, a level one half
    /// of each. Unlit surfaces skip the light but still get haze. Haze follows a smooth curve: with
    /// a range of 20 to 100, a distance of 40 gives 0.25, eased to about 0.16. The 0.001 floor
    /// avoids dividing by zero when the range is empty.
    /// </summary>
    private const string FragmentMain = """

        void main()
        {
            vec4 base = Base();
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float sun = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = mix(groundLight, skyLight, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (ambient + sunColour * sun * 0.75);
            vec3 colour = mix(lit, base.rgb, unlit);
            float d = length(viewPosition - fragPosition);
            float haze = clamp((d - hazeRange.x) / max(hazeRange.y - hazeRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(colour, hazeColour, haze * haze * (3.0 - 2.0 * haze)), base.a);
        }
        """;

    private readonly int _sunDirection;
    private readonly int _sunColour;
    private readonly int _skyLight;
    private readonly int _groundLight;
    private readonly int _viewPosition;
    private readonly int _hazeColour;
    private readonly int _hazeRange;
    private readonly int _unlit;
    /// <summary>
    /// Starts at a value that is neither 0 nor 1, so the first SetSurface call uploads.
    /// </summary>
    private float _lastUnlit = -1f;

    /// <param name="form">Which of the three programs: pictured single meshes, plain single meshes, or plain copies.</param>
    public unsafe WorldShader(WorldShaderForm form)
    {
        var instanced = form == WorldShaderForm.Instanced;
        var vertex = form switch
        {
            WorldShaderForm.Pictured => VertexCode.Replace("{0}", TexCoordDeclarations, StringComparison.Ordinal).Replace("{1}", TexCoordPass, StringComparison.Ordinal),
            WorldShaderForm.Plain => VertexCode.Replace("{0}", "", StringComparison.Ordinal).Replace("{1}", "", StringComparison.Ordinal),
            _ => InstancedVertexCode,
        };
        Shader = Raylib.LoadShaderFromMemory(vertex, FragmentHead + (form == WorldShaderForm.Pictured ? TexturedBase : PlainBase) + FragmentMain);
        // The library's instanced draw reads the per-copy matrix attribute from this slot. Locs is
        // a pointer, so the write reaches the shared table even though Shader returns a copy of
        // the struct.
        if (instanced && IsValid) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColour = Raylib.GetShaderLocation(Shader, "sunColour");
        _skyLight = Raylib.GetShaderLocation(Shader, "skyLight");
        _groundLight = Raylib.GetShaderLocation(Shader, "groundLight");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _hazeColour = Raylib.GetShaderLocation(Shader, "hazeColour");
        _hazeRange = Raylib.GetShaderLocation(Shader, "hazeRange");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }
    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>The light and haze of one camera's view, in the library's frame.</summary>
    public void SetScene(Vector3 sunDirection, Vector3 sunColour, Vector3 skyLight, Vector3 groundLight, Vector3 viewPosition, Vector3 hazeColour, Vector2 hazeRange)
    {
        Raylib.SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColour, sunColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyLight, skyLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _groundLight, groundLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _hazeColour, hazeColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _hazeRange, hazeRange, ShaderUniformDataType.Vec2);
        SetSurface(lit: true);
    }

    public void SetSurface(bool lit)
    {
        var unlit = lit ? 0f : 1f;
        // Exact comparison works because only 0, 1 and the starting -1 are ever stored. The skip
        // relies on this method being the one place that sets the uniform.
        if (unlit != _lastUnlit)
        {
            _lastUnlit = unlit;
            Raylib.SetShaderValue(Shader, _unlit, unlit, ShaderUniformDataType.Float);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
