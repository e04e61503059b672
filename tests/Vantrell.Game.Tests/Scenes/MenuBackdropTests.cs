using System.Numerics;
using Vantrell.Game.Art.Scenery;
using Vantrell.Game.Flow;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Tests.Scenes;

[Collection(GameStatics.Name)]
public sealed class MenuBackdropTests
{
    /// <summary>Every ray of the menu camera, at every supported window shape, meets the hangar's
    /// floor or a wall below its top: no bare sky shows behind the pad.</summary>
    [Theory]
    [MemberData(nameof(LayoutChecks.Screens), MemberType = typeof(LayoutChecks))]
    public void The_hangar_fills_the_menu_cameras_view(int width, int height)
    {
        using GameWorld world = new GameWorld().Load(SceneNames.Menu);
        world.Step();
        Camera camera = Camera.Main(world.Engine)!;
        camera.PixelWidth = width;
        camera.PixelHeight = height;

        foreach (Vector2 viewport in (Vector2[])[new(0f, 1f), new(0.5f, 1f), new(1f, 1f), new(0f, 0f), new(1f, 0f)])
        {
            Ray ray = camera.ViewportPointToRay(viewport);
            Vector3 exit = LeaveHangar(ray.Origin, ray.Direction);
            Assert.True(exit.Y <= HangarWalls.Height, $"At {width}×{height} the ray through {viewport} leaves the hangar at {exit}, above its walls.");
        }
    }

    /// <summary>Where a ray from inside leaves the space bounded by the floor, the side walls and
    /// the back wall (open above and towards the camera).</summary>
    private static Vector3 LeaveHangar(Vector3 origin, Vector3 direction)
    {
        float t = float.PositiveInfinity;
        if (direction.X != 0f)
        {
            t = MathF.Min(t, ((MathF.Sign(direction.X) * HangarWalls.HalfWidth) - origin.X) / direction.X);
        }

        if (direction.Y < 0f)
        {
            t = MathF.Min(t, -origin.Y / direction.Y);
        }

        if (direction.Z > 0f)
        {
            t = MathF.Min(t, (HangarWalls.BackZ - origin.Z) / direction.Z);
        }

        Assert.True(float.IsFinite(t), "The ray never meets a wall or the floor.");
        return origin + (direction * t);
    }
}
