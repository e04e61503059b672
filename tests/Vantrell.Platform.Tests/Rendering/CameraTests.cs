/*
 * Pins down how a Camera maps between world, viewport and screen space, how the main camera is
 * chosen, and which spheres a ViewFrustum keeps. Most cases create an Engine, place a camera in it
 * with MakeCamera and compare projected points or rays with values worked out by hand. Together
 * they fix the conventions: an unturned camera looks along +z with +x on its right, viewport y
 * grows upward, and screen y grows downward. The frustum case and the field-of-view case need no
 * engine.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Platform.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The tag defaults to the main camera tag, so a case that wants an ordinary camera must pass
    /// another one.
    /// </summary>
    private static Camera MakeCamera(Engine engine, Vector3 position, Quaternion rotation, string tag = Camera.MainCameraTag)
    {
        SceneObject o = engine.CreateObject("Camera");
        o.Tag = tag;
        o.Transform.SetPositionAndRotation(position, rotation);
        return o.Add(new Camera { FieldOfView = 60f });
    }

    [Fact]
    public void A_point_to_the_right_projects_to_the_right_half_and_a_point_above_to_the_top_half()
    {
        using var engine = new Engine();
        Camera camera = MakeCamera(engine, Vector3.Zero, Quaternion.Identity);

        // Viewport coordinates run from 0 to 1 with 0.5 in the middle. The third component is the
        // depth along the view direction in world units: 20 for the centre point, negative for a
        // point behind the eye, which callers can use to reject it.
        Vector3 right = camera.WorldToViewportPoint(new Vector3(5f, 0f, 20f));
        Vector3 up = camera.WorldToViewportPoint(new Vector3(0f, 5f, 20f));
        Vector3 centre = camera.WorldToViewportPoint(new Vector3(0f, 0f, 20f));
        Vector3 behind = camera.WorldToViewportPoint(new Vector3(0f, 0f, -5f));

        Assert.True(right.X > 0.5f);
        Assert.Equal(0.5f, right.Y, 5);
        Assert.True(up.Y > 0.5f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 20f), centre);
        Assert.True(behind.Z < 0f);
    }

    [Fact]
    public void A_turned_camera_still_sees_its_own_right_side_on_the_right()
    {
        using var engine = new Engine();

        // Turned right by 90°: it looks along +x, and its right is world −z.
        Camera camera = MakeCamera(engine, Vector3.Zero, Rotations.Euler(0f, 90f, 0f));
        Assert.True(camera.WorldToViewportPoint(new Vector3(20f, 0f, -5f)).X > 0.5f);
        Assert.True(camera.WorldToViewportPoint(new Vector3(20f, 0f, 5f)).X < 0.5f);
    }

    public static TheoryData<float, float> ViewportPoints => new()
    {
        { 0.5f, 0.5f },
        { 0f, 0f },
        { 1f, 1f },
        { 0.9f, 0.2f },
        { 0.25f, 0.75f },
    };

    /// <summary>
    /// The pose is shifted, pitched and turned so that a swapped axis or wrong sign cannot cancel
    /// out, as it might at the origin. The corner points test the edges of the view as well as its
    /// middle.
    /// </summary>
    [Theory]
    [MemberData(nameof(ViewportPoints))]
    public void A_viewport_ray_projects_back_onto_the_viewport_point_it_came_from(float x, float y)
    {
        using var engine = new Engine();
        Camera camera = MakeCamera(engine, new Vector3(3f, 40f, -20f), Rotations.Euler(25f, 10f, 0f));

        Ray ray = camera.ViewportPointToRay(new Vector2(x, y));
        // Viewport points ignore depth, so the 75 units are an arbitrary choice: any point on the
        // ray in front of the camera must come back to the same x and y.
        Vector3 back = camera.WorldToViewportPoint(ray.GetPoint(75f));

        Assert.Equal(1f, ray.Direction.Length(), 4);
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
    }

    [Fact]
    public void The_centre_ray_runs_along_the_camera_forward_from_the_near_plane()
    {
        using var engine = new Engine();
        Camera camera = MakeCamera(engine, new Vector3(0f, 10f, 0f), Rotations.Euler(30f, 0f, 0f));

        Ray ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));

        // The ray starts on the near plane, not at the eye, so code measuring a distance from the
        // ray's origin is short by NearClipPlane along the centre line. A positive pitch, here
        // 30°, tips the nose down.
        Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-5f);
        Assert.True(Vector3.Distance(camera.Transform.Position + (camera.Transform.Forward * camera.NearClipPlane), ray.Origin) < 1e-5f);
        Assert.True(ray.Direction.Y < 0f, "A camera pitched nose down looks down.");
    }

    [Fact]
    public void Screen_pixels_count_from_the_top_left()
    {
        using var engine = new Engine();
        Camera camera = MakeCamera(engine, Vector3.Zero, Quaternion.Identity);

        Ray topLeft = camera.ScreenPointToRay(Vector2.Zero);
        // Pixel (0, 0) must look left and up. Viewport y grows upward, so the conversion has to
        // flip y, and WorldToScreenPoint must flip it back for the round trip to return to zero.
        Assert.True(topLeft.Direction.X < 0f && topLeft.Direction.Y > 0f);
        Vector3 pixel = camera.WorldToScreenPoint(topLeft.GetPoint(50f));
        Assert.Equal(0f, pixel.X, 2);
        Assert.Equal(0f, pixel.Y, 2);
    }

    [Fact]
    public void The_main_camera_is_the_first_live_tagged_one_else_the_first_live_one()
    {
        using var engine = new Engine();
        // The untagged camera is created first on purpose: it must lose to a tagged one in spite
        // of its age. The steps then remove one candidate at a time, by disabling the component or
        // deactivating its object, so their order matters.
        Camera untagged = MakeCamera(engine, Vector3.Zero, Quaternion.Identity, "Untagged");
        Camera tagged = MakeCamera(engine, Vector3.Zero, Quaternion.Identity);
        Camera laterTagged = MakeCamera(engine, Vector3.Zero, Quaternion.Identity);

        Assert.Same(tagged, Camera.Main(engine));
        tagged.Enabled = false;
        Assert.Same(laterTagged, Camera.Main(engine));
        laterTagged.SceneObject.SetActive(false);
        Assert.Same(untagged, Camera.Main(engine));
        untagged.Enabled = false;
        Assert.Null(Camera.Main(engine));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    [InlineData(float.NaN)]
    public void A_field_of_view_outside_1_to_179_degrees_is_refused(float degrees)
    {
        var camera = new Camera();
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = degrees);
        // A refused value must leave the property as it was, here the default of 60. NaN needs
        // care because it fails every ordered comparison, so a test for too small or too large
        // alone would let it through.
        Assert.Equal(60f, camera.FieldOfView);
    }

    [Fact]
    public void The_view_frustum_keeps_what_is_in_front_and_drops_what_is_behind_beside_or_too_far()
    {
        var frustum = new ViewFrustum(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.3f, 500f);

        // Spheres count as visible when any part may reach inside. At depth 50 a vertical angle of
        // 60° gives a half height of about 28.9, so a centre at height 80 is outside, roughly 44
        // units from the top plane: a radius of 5 misses and a radius of 60 reaches in.
        Assert.True(frustum.Intersects(new Vector3(0f, 0f, 50f), 1f));
        Assert.True(frustum.Intersects(new Vector3(0f, 0f, -1f), 2f), "A sphere round the eye reaches in.");
        Assert.False(frustum.Intersects(new Vector3(0f, 0f, -10f), 2f));
        Assert.False(frustum.Intersects(new Vector3(0f, 0f, 520f), 5f));
        Assert.False(frustum.Intersects(new Vector3(-200f, 0f, 50f), 5f));
        Assert.False(frustum.Intersects(new Vector3(0f, 80f, 50f), 5f));
        Assert.True(frustum.Intersects(new Vector3(0f, 80f, 50f), 60f));
    }
}
