using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Game.Player;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Tests.Scenes;

/// <summary>The mission camera keeps every model whole on screen, whatever the stick holds, and
/// above the crosshair at the centre.</summary>
[Collection(GameStatics.Name)]
public sealed class MissionCameraFramingTests
{
    /// <summary>Viewport margin every vertex keeps from the picture's edges.</summary>
    private const float Margin = 0.01f;

    /// <summary>Full deflections, each held in turn: up, down and the four corners.</summary>
    private static readonly Vector2[] Sticks = [new(0f, 1f), new(0f, -1f), new(1f, 1f), new(-1f, -1f), new(1f, -1f), new(-1f, 1f)];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_vertex_of_the_flying_model_stays_on_screen_and_above_the_centre_at_full_stick(int model)
    {
        GameManager.Select(model);
        try
        {
            using SceneFixture game = SceneFixture.Battlefield();
            Camera camera = Camera.Main(game.Engine)!;
            PlayerMovement flight = game.Engine.FindObjectOfType<PlayerMovement>()!;
            foreach (Vector2 stick in Sticks)
            {
                game.Engine.Input.Stick = stick;
                game.Run(1f);
                (float lowest, float highest) = VerticalExtent(camera, flight, stick);

                Assert.True(highest <= 1f - Margin, $"model {model} at stick {stick} reaches {highest:0.000} of the picture's height");
                // Viewport y grows upwards: the whole model stays over the crosshair.
                Assert.True(lowest >= 0.5f, $"model {model} at stick {stick} comes down to {lowest:0.000}, under the centre");
            }
        }
        finally
        {
            GameManager.ResetSelection();
        }
    }

    private static (float Lowest, float Highest) VerticalExtent(Camera camera, PlayerMovement flight, Vector2 stick)
    {
        float lowest = float.MaxValue;
        float highest = float.MinValue;
        foreach (MeshRenderer renderer in flight.currentUav!.GetComponentsInChildren<MeshRenderer>())
        {
            foreach (Vector3 vertex in renderer.Mesh?.Positions ?? [])
            {
                Vector3 seen = camera.WorldToViewportPoint(renderer.Transform.TransformPoint(vertex));
                Assert.True(seen.Z > camera.NearClipPlane, $"a vertex of {renderer.SceneObject.Name} lies behind the camera at stick {stick}");
                Assert.InRange(seen.X, Margin, 1f - Margin);
                lowest = MathF.Min(lowest, seen.Y);
                highest = MathF.Max(highest, seen.Y);
            }
        }

        Assert.True(highest > lowest, "the model has vertices");
        return (lowest, highest);
    }
}
