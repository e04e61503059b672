using System.Globalization;
using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Hud.Widgets;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Scenes.Shared;

/// <summary>
/// A chain of LED lamps through given points, the first point's lamp starting the runs and each
/// later lamp following the one before. The lamps glow by emission (their dark body is a dim
/// version of the colour); point lights are added only when asked for, on every
/// <c>pointLightEvery</c>-th lamp, since the host draws only the few point lights nearest the
/// camera and fires and flares need them more.
/// </summary>
internal static class LedChainBuilder
{
    public static List<LEDNode> Build(Engine engine, Transform? parent, string name, IReadOnlyList<Vector3> points, Color color, float lampRadius, bool slowProgress = false, int pointLightEvery = 0)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(points);
        SceneObject chain = engine.CreateObject(name, parent);
        Mesh lamp = MeshCache.Get("Led.Lamp." + lampRadius.ToString("0.00", CultureInfo.InvariantCulture), () => Primitives.Sphere(lampRadius, new Color(0.22f, 0.22f, 0.22f), 5, 8));
        var material = new Material(name + "Led", color);
        var nodes = new List<LEDNode>(points.Count);
        for (int i = 0; i < points.Count; i++)
        {
            SceneObject obj = engine.CreateVisual("led" + i.ToString(CultureInfo.InvariantCulture), chain.Transform, lamp, material);
            obj.Transform.LocalPosition = points[i];
            bool light = pointLightEvery > 0 && i % pointLightEvery == 0;
            if (light)
            {
                obj.Add(new Light { Type = LightType.Point, Color = color, Intensity = 1.2f, Range = lampRadius * 30f, Enabled = false });
            }

            nodes.Add(obj.Add(new LEDNode
            {
                prevNode = i == 0 ? null : nodes[i - 1],
                isFirstNode = i == 0,
                slowProgress = slowProgress,
                isPointLightEn = light,
            }));
        }

        return nodes;
    }
}
