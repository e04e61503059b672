using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Ground;

/// <summary>
/// A batch of copies at random points of a world-aligned box: one copy for each whole number
/// 0, 1, 2, ... below <c>count</c> (so 2.5 gives 3 and 0 or less none), each at the box's centre
/// plus offsets drawn in the order x, y, z from −half to +half of the box's size; from the scene's
/// pool where the template has one.
/// </summary>
internal static class BatchDrop
{
    public static int Launch(Engine engine, Template? template, Vector3 center, Vector3 areaSize, float count, Quaternion rotation)
    {
        if (template is null)
        {
            return 0;
        }

        Vector3 half = areaSize * 0.5f;
        int made = 0;
        for (int i = 0; i < count; i++)
        {
            float x = engine.Random.Range(-half.X, half.X);
            float y = engine.Random.Range(-half.Y, half.Y);
            float z = engine.Random.Range(-half.Z, half.Z);
            GroundUnit.Spawn(engine, template, center + new Vector3(x, y, z), rotation);
            made++;
        }

        return made;
    }
}
