using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Desktop.Rendering;

/// <summary>What an impostor's picture is drawn with besides its mesh: the material's colour,
/// emission and whether it is lit.</summary>
internal readonly record struct ImpostorLook(Color Color, Vector3 Emission, bool Unlit)
{
    public static ImpostorLook Of(Platform.Rendering.Material material) => new(material.Color, material.EmissionColor.Rgb(), material.Unlit);
}
