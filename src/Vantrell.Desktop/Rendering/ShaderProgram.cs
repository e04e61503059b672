/*
 * Compiles a vertex and fragment text into one GPU program and sends it values by uniform name.
 * Set and SetArray go through Location, which asks the driver once per name and then answers from
 * a dictionary. Construction needs an open window, since raylib compiles through its graphics
 * context, and Dispose ends the program's use.
 */
using System.Numerics;
using Raylib_cs;

namespace Vantrell.Desktop.Rendering;

/// <summary>A compiled shader with its uniform locations looked up once by name.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    public ShaderProgram(string name, string vertex, string fragment)
    {
        Name = name;
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // On a failed compile raylib can hand back its default shader, which passes as valid, so
        // the id is compared too.
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The {name} shader did not compile; see the log for the driver's message.");
        }
    }

    public string Name { get; }

    public Shader Shader { get; }

    /// <summary>Points the instance-matrix attribute at <paramref name="attribute"/> (raylib reads
    /// the model-matrix slot for it when drawing instanced).</summary>
    public unsafe void BindInstanceAttribute(string attribute) =>
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, attribute);

    public int Location(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out int loc))
        {
            // A name the program lacks gives -1, which is cached like any other result.
            loc = Raylib.GetShaderLocation(Shader, uniform);
            _locations[uniform] = loc;
        }

        return loc;
    }

    public void Set(string uniform, float value) => Raylib.SetShaderValue(Shader, Location(uniform), value, ShaderUniformDataType.Float);

    /// <summary>
    /// The argument's C# type picks the overload and so the uniform type: a GLSL float needs a
    /// float here, which is why PostProcessor casts its frame seed.
    /// </summary>
    public void Set(string uniform, int value) => Raylib.SetShaderValue(Shader, Location(uniform), value, ShaderUniformDataType.Int);

    public void Set(string uniform, Vector2 value) => Raylib.SetShaderValue(Shader, Location(uniform), value, ShaderUniformDataType.Vec2);

    public void Set(string uniform, Vector3 value) => Raylib.SetShaderValue(Shader, Location(uniform), value, ShaderUniformDataType.Vec3);

    public void SetArray(string uniform, Span<Vector3> values)
    {
        // An empty span uploads nothing, so the uniform keeps its earlier values.
        if (!values.IsEmpty)
        {
            Raylib.SetShaderValueV(Shader, Location(uniform), values, ShaderUniformDataType.Vec3, values.Length);
        }
    }

    public void SetArray(string uniform, Span<float> values)
    {
        if (!values.IsEmpty)
        {
            Raylib.SetShaderValueV(Shader, Location(uniform), values, ShaderUniformDataType.Float, values.Length);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
