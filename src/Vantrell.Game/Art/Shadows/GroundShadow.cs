using System.Numerics;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Art.Shadows;

/// <summary>
/// A soft dark blob on the ground where the sun casts the followed object's shadow: it tells a pilot
/// how high he flies and where over the ground he is, which the lit scene alone does not. Each late
/// step casts a ray from the object along the sun's direction onto the ground layers, lays the blob
/// flat on what it hits and fades it with the distance and with the sun's strength, so it all but
/// vanishes at night. The blob is this component's own object, never a child of the followed one,
/// whose children may have fixed places. A headless engine draws nothing, so there the ray is
/// never cast and the blob stays off.
/// </summary>
public sealed class GroundShadow : Component
{
    /// <summary>Layers the shadow falls on: the terrain and the pads and buildings on it.</summary>
    public const int GroundMask = GameLayers.GroundMask;

    /// <summary>Lift above the hit surface, enough to keep the blob out of the ground's depth.</summary>
    private const float SurfaceLift = 0.25f;

    public Transform? Target;

    /// <summary>Offset of the shadow's caster from the target's origin, in world axes.</summary>
    public Vector3 CasterOffset;

    /// <summary>Radius of the blob right under the caster.</summary>
    public float Radius = 4f;

    /// <summary>Opacity at zero distance in full sun.</summary>
    public float Opacity = 0.45f;

    /// <summary>Distance along the sun's ray at which the shadow has faded out.</summary>
    public float MaxDistance = 140f;

    private readonly Material _material = new("GroundShadow", new Color(0f, 0f, 0f, 0f)) { Transparent = true, Unlit = true };
    private MeshRenderer? _renderer;
    private Light? _sun;

    /// <summary>Whether the blob lies on the ground this frame.</summary>
    public bool IsCast => _renderer is { Enabled: true };

    protected override void Start()
    {
        _renderer = SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.Add(new MeshRenderer());
        _renderer.Mesh = ShadowMeshes.SoftDisc;
        _renderer.Material = _material;
        _sun = BrightestSun();
    }

    protected override void LateUpdate()
    {
        if (_renderer is null)
        {
            return;
        }

        if (Engine.Headless || !Target.IsAlive() || !_sun.IsAlive() || !_sun.Enabled)
        {
            _renderer.Enabled = false;
            return;
        }

        Vector3 caster = Target!.Position + CasterOffset;
        Vector3 toGround = _sun.Transform.Forward;
        if (toGround.Y > -0.2f)
        {
            // A sun this low casts shadows too long to mean anything; straight down then.
            toGround = -Vector3.UnitY;
        }

        if (!Engine.Physics.Raycast(caster, toGround, MaxDistance, GroundMask, out RaycastHit hit))
        {
            _renderer.Enabled = false;
            return;
        }

        float nearness = 1f - (hit.Distance / MaxDistance);
        float sunStrength = Math.Clamp(_sun.Intensity, 0f, 1f);
        _material.Color = new Color(0f, 0f, 0f, Opacity * nearness * sunStrength);
        Transform.Position = hit.Point + (hit.Normal * SurfaceLift);
        Transform.Rotation = Rotations.FromToRotation(Vector3.UnitY, hit.Normal);

        // A higher caster throws a wider, softer blob.
        float size = Radius * (1f + (0.6f * (1f - nearness)));
        Transform.LocalScale = new Vector3(size, 1f, size);
        _renderer.Enabled = true;
    }

    private Light? BrightestSun()
    {
        Light? best = null;
        foreach (Light light in Engine.FindObjectsOfType<Light>())
        {
            if (light.Type == LightType.Directional && (best is null || light.Intensity > best.Intensity))
            {
                best = light;
            }
        }

        return best;
    }
}
