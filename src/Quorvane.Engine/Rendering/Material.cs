using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// How a surface looks: shader kind, base and emission colour, a main texture, and any other named
/// colour, float and texture properties. Renderers share materials, so a change through one
/// renderer (or one instance of a template) shows on every renderer that holds the material.
/// The game's property names are accepted: "_Color", "_BaseColor" and "_TintColor" address the
/// base colour, "_EmissionColor" the emission colour, "_MainTex" the main texture.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Colour> colours = [];
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Texture?> textures = [];

    /// <summary>Creates a material with a white base colour and no emission.</summary>
    public Material(string name, ShaderKind shader = ShaderKind.Lit)
    {
        Name = name;
        Shader = shader;
    }

    /// <summary>A copy with the same values that changes independently from now on.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        RenderQueue = source.RenderQueue;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        colours = new(source.colours);
        floats = new(source.floats);
        textures = new(source.textures);
    }

    /// <summary>Name for log lines and for grouping merged static geometry.</summary>
    public string Name { get; set; }

    /// <summary>How the host shades the material.</summary>
    public ShaderKind Shader { get; set; }

    /// <summary>Draw order among materials: lower first; transparent materials default to 3000, others 2000.</summary>
    public int RenderQueue { get; set; } = -1;

    /// <summary>The queue the host sorts by: <see cref="RenderQueue"/>, or the shader kind's default when it is -1.</summary>
    public int EffectiveRenderQueue => RenderQueue >= 0 ? RenderQueue : Shader == ShaderKind.Transparent ? 3000 : 2000;

    /// <summary>Base colour, multiplied with the texture and vertex colours (alpha used by transparent materials).</summary>
    public Colour BaseColour
    {
        get => GetColour(BaseColourName);
        set => SetColour(BaseColourName, value);
    }

    /// <summary>Emitted colour added after lighting (black: none).</summary>
    public Colour EmissionColour
    {
        get => GetColour(EmissionColourName);
        set => SetColour(EmissionColourName, value);
    }

    /// <summary>The main texture, or null for plain colour.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    /// <summary>Offset added to texture coordinates of the main texture.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Repeat of the main texture across the surface.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>The property name of the base colour.</summary>
    public const string BaseColourName = "_Color";

    /// <summary>The property name of the emission colour.</summary>
    public const string EmissionColourName = "_EmissionColor";

    /// <summary>The float property of how metallic a lit surface is (0..1): its reflections take its own colour.</summary>
    public const string MetallicName = "_Metallic";

    /// <summary>The float property of how glossy a lit surface is (0..1): sharper highlights and reflections.</summary>
    public const string GlossinessName = "_Glossiness";

    /// <summary>The property name of the main texture.</summary>
    public const string MainTextureName = "_MainTex";

    /// <summary>Sets a named colour.</summary>
    public void SetColour(string name, Colour value) => colours[Canonical(name)] = value;

    /// <summary>A named colour: white for an unset base colour, black for any other unset colour.</summary>
    public Colour GetColour(string name) =>
        colours.TryGetValue(Canonical(name), out var c) ? c : Canonical(name) == BaseColourName ? Colour.White : Colour.Black;

    /// <summary>Sets a named float (gloss, metal, scroll speed...).</summary>
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>A named float, or 0 when unset.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>Sets a named texture.</summary>
    public void SetTexture(string name, Texture? value) => textures[Canonical(name)] = value;

    /// <summary>A named texture, or null when unset.</summary>
    public Texture? GetTexture(string name) => textures.GetValueOrDefault(Canonical(name));

    /// <summary>True when a colour, float or texture of that name has been set (or it names the base colour).</summary>
    public bool HasProperty(string name)
    {
        var key = Canonical(name);
        return key == BaseColourName || colours.ContainsKey(key) || floats.ContainsKey(name) || textures.ContainsKey(key);
    }

    /// <summary>Names of every colour property set, for the host's shader uniforms.</summary>
    public IEnumerable<string> ColourNames => colours.Keys;

    /// <summary>Names of every float property set.</summary>
    public IEnumerable<string> FloatNames => floats.Keys;

    private static string Canonical(string name) => name switch
    {
        "_BaseColor" or "_TintColor" => BaseColourName,
        "_BaseMap" => MainTextureName,
        _ => name,
    };

    /// <inheritdoc/>
    public override string ToString() => $"Material '{Name}'";
}
