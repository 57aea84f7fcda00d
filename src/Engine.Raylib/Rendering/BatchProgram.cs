using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>One of the renderer's shader programs, with a material to draw merged meshes through it.</summary>
internal sealed class BatchProgram : IDisposable
{
    public BatchProgram(string vertex, string fragment)
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
        Valid = Raylib_cs.Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        Material = Raylib_cs.Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public readonly Shader Shader;
    public RlMaterial Material;

    /// <summary>False when the driver refused the program (Raylib falls back to its default one).</summary>
    public bool Valid { get; }

    public int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    public void Set(int location, float value) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);

    public void Set(int location, System.Numerics.Vector2 value) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);

    public void Set(int location, System.Numerics.Vector3 value) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The material shares the shader; unloading the shader once releases both.
        Raylib_cs.Raylib.UnloadShader(Shader);
    }
}
