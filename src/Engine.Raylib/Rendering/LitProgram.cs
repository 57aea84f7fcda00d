/*
 * Builds one shader program, looks up its light, fog and camera uniforms once in the constructor,
 * and has SetCamera refill them all from the scene's lighting and the camera about to be drawn.
 */
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>One variant of the lit program (with or without glow) and the scene's light set on it per camera.</summary>
internal sealed class LitProgram : IDisposable
{
    private readonly BatchProgram program;
    private readonly int sunDirectionLoc, sunColorLoc, skyLoc, groundLoc, fogColorLoc, fogRangeLoc, cameraLoc;

    public LitProgram(bool glow)
    {
        program = new BatchProgram(ShaderSources.LitVertex(glow), ShaderSources.LitFragment(glow));
        sunDirectionLoc = program.Location("sunDirection");
        sunColorLoc = program.Location("sunColor");
        skyLoc = program.Location("skyAmbient");
        groundLoc = program.Location("groundAmbient");
        fogColorLoc = program.Location("fogColor");
        fogRangeLoc = program.Location("fogRange");
        cameraLoc = program.Location("cameraPosition");
    }

    public bool Valid => program.Valid;
    public Raylib_cs.Material Material => program.Material;

    /// <summary>
    /// Call this before drawing each camera's view: sun direction, fog range and position all
    /// depend on the camera, and uniforms keep their last values until set again.
    /// </summary>
    public void SetCamera(SceneLighting l, Camera camera)
    {
        program.Set(sunDirectionLoc, l.SunFor(camera.Transform.Forward));
        program.Set(sunColorLoc, ColorConvert.ToVector3(l.SunColor));
        program.Set(skyLoc, ColorConvert.ToVector3(l.SkyAmbient));
        program.Set(groundLoc, ColorConvert.ToVector3(l.GroundAmbient));
        program.Set(fogColorLoc, ColorConvert.ToVector3(l.FogColor));
        // An orthographic camera gets a range starting a million units out, whatever the scene's
        // fog. Otherwise the end is held at least 0.01 past the start, so start 10 with end 5
        // gives 10 to 10.01, not a reversed range.
        program.Set(fogRangeLoc, camera.Orthographic ? new Vector2(1e6f, 2e6f) : new Vector2(l.FogStart, MathF.Max(l.FogStart + 0.01f, l.FogEnd)));
        program.Set(cameraLoc, camera.Transform.Position);
    }

    public void Dispose() => program.Dispose();
}
