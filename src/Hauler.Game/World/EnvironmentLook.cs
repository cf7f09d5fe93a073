using System.Numerics;
using Hauler.Engine;

namespace Hauler.World;

/// <summary>Sky, fog, ambient light and sun of an environment, for the scene builder to put on its cameras, render settings and light.</summary>
/// <param name="SkyColor">Clear colour of the cameras; the fog takes it when it matches the sky.</param>
/// <param name="FogDensity">Exponential fog density per metre.</param>
/// <param name="AmbientColor">Light that reaches every surface.</param>
/// <param name="SunColor">Colour of the sun.</param>
/// <param name="SunIntensity">Brightness of the sun.</param>
/// <param name="SunPitchDegrees">How far below the horizon the sun shines (a low winter sun is small).</param>
/// <param name="SunYawDegrees">The direction the sunlight travels, as a heading.</param>
/// <param name="TruckFill">Light from the viewer's side on the player's truck and what it tows alone, so it reads in the dark; black for none.</param>
public sealed record EnvironmentLook(
    Color SkyColor,
    float FogDensity,
    Color AmbientColor,
    Color SunColor,
    float SunIntensity,
    float SunPitchDegrees,
    float SunYawDegrees,
    Color TruckFill)
{
    /// <summary>Rotation for the sun's object: its forward is the direction the light travels.</summary>
    public Quaternion SunRotation => MathUtil.FromEulerDegrees(new Vector3(SunPitchDegrees, SunYawDegrees, 0f));
}
