/*
 * Compiles one vertex and fragment shader pair and looks up its uniform locations once. SetScene
 * then writes what holds for a whole scene: lights, camera position and fog. Use writes what
 * varies by draw, the colour and the lit flag, and has to run before each draw because draws with
 * this shader share one Material. Dispose unloads the shader.
 */
using System.Numerics;
using Raylib_cs;
using Tovrick.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Tovrick.Engine.Raylib;

/// <summary>One compiled scene shader with its uniform locations and a raylib material that uses it.</summary>
internal sealed unsafe class SceneShader : IDisposable
{
    private readonly int _ambient;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _fogMode;
    private readonly int _fogDensity;
    private readonly int _fogEnabled;
    private readonly int _lit;
    /// <summary>
    /// Matches neither 0 nor 1, so the first Use sends the flag.
    /// </summary>
    private int _currentLit = -1;

    public SceneShader(string vertex, string fragment, bool instanced)
    {
        Shader = RL.LoadShaderFromMemory(vertex, fragment);
        if (instanced)
        {
            // For instanced draws raylib feeds the per-copy matrices to the attribute named in
            // this slot, so it holds an attribute location instead of a uniform's.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        else
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = RL.GetShaderLocation(Shader, "matNormal");
        }

        // A uniform the compiled shader does not use has location -1, and setting it has no
        // effect. SetScene can therefore write the fog values to the variant without fog as well.
        _ambient = RL.GetShaderLocation(Shader, "ambientColor");
        _lightDirection = RL.GetShaderLocation(Shader, "lightDirection");
        _lightColor = RL.GetShaderLocation(Shader, "lightColor");
        _viewPosition = RL.GetShaderLocation(Shader, "viewPosition");
        _fogColor = RL.GetShaderLocation(Shader, "fogColor");
        _fogRange = RL.GetShaderLocation(Shader, "fogRange");
        _fogMode = RL.GetShaderLocation(Shader, "fogMode");
        _fogDensity = RL.GetShaderLocation(Shader, "fogDensity");
        _fogEnabled = RL.GetShaderLocation(Shader, "fogEnabled");
        _lit = RL.GetShaderLocation(Shader, "lit");
        Material = RL.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>
    /// A field, because raylib's material is a struct: a property would hand out copies, and its
    /// Shader could not be assigned in place.
    /// </summary>
    public Raylib_cs.Material Material;

    public void SetScene(in SceneView view)
    {
        RL.SetShaderValue(Shader, _ambient, Rgb(view.AmbientColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _lightDirection, view.LightDirection, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _lightColor, Rgb(view.LightColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _viewPosition, view.CameraPosition, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _fogColor, Rgb(view.FogColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _fogRange, new Vector2(view.FogStart, view.FogEnd), ShaderUniformDataType.Vec2);
        RL.SetShaderValue(Shader, _fogMode, (int)view.FogMode, ShaderUniformDataType.Int);
        RL.SetShaderValue(Shader, _fogDensity, view.FogDensity, ShaderUniformDataType.Float);
        RL.SetShaderValue(Shader, _fogEnabled, view.FogEnabled ? 1 : 0, ShaderUniformDataType.Int);
    }

    /// <summary>Prepares the material for one draw: its colour and whether it is lit.</summary>
    public void Use(Rendering.Material material)
    {
        int lit = material.Shading == ShadingModel.Lit ? 1 : 0;
        // A uniform keeps its value in the shader program between draws, so the flag is sent only
        // when it changes.
        if (lit != _currentLit)
        {
            RL.SetShaderValue(Shader, _lit, lit, ShaderUniformDataType.Int);
            _currentLit = lit;
        }

        // raylib passes the albedo colour to the shader as colDiffuse, which multiplies the vertex
        // colour.
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.From(material.Color);
    }

    public void Dispose()
    {
        // The material shares the shader; unloading the shader alone frees both the program and the map array's owner.
        RL.UnloadShader(Shader);
    }

    /// <summary>
    /// Drops alpha, since the shader declares its light and fog colours as vec3.
    /// </summary>
    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
