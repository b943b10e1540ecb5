using System.Numerics;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a named shader, a blend mode and named properties (colours, floats,
/// vectors, textures). Renderers share materials; <see cref="MeshRenderer.Material"/> gives a
/// renderer its own copy. Destroying a copy leaves the textures and the shader it used alive.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<int, Color> colors = new();
    private readonly Dictionary<int, float> floats = new();
    private readonly Dictionary<int, Vector4> vectors = new();
    private readonly Dictionary<int, Texture2D?> textures = new();
    private Vector2 mainScale = Vector2.One;
    private Vector2 mainOffset;

    public Material(Shader shader, string name = "material")
    {
        Shader = shader ?? throw new ArgumentNullException(nameof(shader));
        Name = name;
        colors[ShaderProperty.Color] = Color.White;
    }

    /// <summary>A copy with the same shader and property values (the textures themselves are shared).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        Name = source.Name + " (Instance)";
        BlendMode = source.BlendMode;
        TwoSided = source.TwoSided;
        RenderQueueOffset = source.RenderQueueOffset;
        mainScale = source.mainScale;
        mainOffset = source.mainOffset;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.vectors) vectors[kv.Key] = kv.Value;
        foreach (var kv in source.textures) textures[kv.Key] = kv.Value;
    }

    public string Name { get; set; }

    public Shader Shader { get; set; }

    public BlendMode BlendMode { get; set; } = BlendMode.Opaque;

    /// <summary>Both faces drawn (leaves, grass cards, flags).</summary>
    public bool TwoSided { get; set; }

    /// <summary>Orders transparent materials that sit at the same distance; higher draws later.</summary>
    public int RenderQueueOffset { get; set; }

    /// <summary>True once destroyed; a destroyed material draws nothing.</summary>
    public bool IsDestroyed { get; private set; }

    public bool IsTransparent => BlendMode is BlendMode.Transparent or BlendMode.Additive;

    public Color Color { get => GetColor(ShaderProperty.Color); set => SetColor(ShaderProperty.Color, value); }

    public Texture2D? MainTexture { get => GetTexture(ShaderProperty.MainTex); set => SetTexture(ShaderProperty.MainTex, value); }

    /// <summary>Tiling of the main texture: how many times it repeats across the surface's UVs.</summary>
    public Vector2 MainTextureScale { get => mainScale; set => mainScale = value; }

    public Vector2 MainTextureOffset { get => mainOffset; set => mainOffset = value; }

    public bool HasProperty(string name) => HasProperty(ShaderProperty.ToId(name));

    public bool HasProperty(int id) => colors.ContainsKey(id) || floats.ContainsKey(id) || vectors.ContainsKey(id) || textures.ContainsKey(id);

    /// <summary>Every property name this material has, sorted.</summary>
    public IReadOnlyList<string> PropertyNames()
    {
        var list = new List<string>();
        foreach (var k in colors.Keys) list.Add(ShaderProperty.NameOf(k));
        foreach (var k in floats.Keys) list.Add(ShaderProperty.NameOf(k));
        foreach (var k in vectors.Keys) list.Add(ShaderProperty.NameOf(k));
        foreach (var k in textures.Keys) list.Add(ShaderProperty.NameOf(k));
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    public Color GetColor(string name) => GetColor(ShaderProperty.ToId(name));

    /// <summary>The colour, or white when the material has no such colour.</summary>
    public Color GetColor(int id) => colors.TryGetValue(id, out var c) ? c : Color.White;

    public void SetColor(string name, Color value) => SetColor(ShaderProperty.ToId(name), value);

    public void SetColor(int id, Color value) => colors[id] = value;

    public float GetFloat(string name) => GetFloat(ShaderProperty.ToId(name));

    public float GetFloat(int id) => floats.TryGetValue(id, out var f) ? f : 0f;

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.ToId(name), value);

    public void SetFloat(int id, float value) => floats[id] = value;

    public Vector4 GetVector(string name) => vectors.TryGetValue(ShaderProperty.ToId(name), out var v) ? v : Vector4.Zero;

    public void SetVector(string name, Vector4 value) => vectors[ShaderProperty.ToId(name)] = value;

    public Texture2D? GetTexture(string name) => GetTexture(ShaderProperty.ToId(name));

    public Texture2D? GetTexture(int id) => textures.TryGetValue(id, out var t) ? t : null;

    public void SetTexture(string name, Texture2D? value) => SetTexture(ShaderProperty.ToId(name), value);

    public void SetTexture(int id, Texture2D? value) => textures[id] = value;

    /// <summary>Colour actually drawn: "_Color" times "_TintColor" (white where there is none).</summary>
    internal Color DrawColor => GetColor(ShaderProperty.Color) * GetColor(ShaderProperty.TintColor);

    /// <summary>Alpha below which cut-out pixels are discarded ("_Cutoff", 0.5 by default).</summary>
    internal float Cutoff => floats.TryGetValue(ShaderProperty.Cutoff, out var f) ? f : 0.5f;

    /// <summary>Marks the material destroyed; textures and shader stay for whoever else uses them.</summary>
    public void Destroy() => IsDestroyed = true;

    /// <summary>Takes a property away (a material made for a shader that lacks it); true when it was there.</summary>
    public bool RemoveProperty(string name)
    {
        int id = ShaderProperty.ToId(name);
        return colors.Remove(id) | floats.Remove(id) | vectors.Remove(id) | textures.Remove(id);
    }

    public override string ToString() => $"{Name} ({Shader.Name})";
}
