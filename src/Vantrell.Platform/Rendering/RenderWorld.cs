using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering.PostProcessing;

namespace Vantrell.Platform.Rendering;

/// <summary>
/// The engine's register of what is drawn: live mesh renderers, sprites, lights, cameras and
/// post-processing volumes (each registers itself while enabled and on an active object), and the
/// scene's <see cref="RenderSettings"/>. It is <see cref="Engine.Rendering"/>. The host reads
/// it once per frame after the late steps; nothing here touches a GPU.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    /// <summary>Point lights the lit shader takes at once, nearest the camera first.</summary>
    public const int MaxPointLights = 4;

    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<SpriteRenderer> _sprites = [];
    private readonly List<Light> _lights = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<PostProcessVolume> _volumes = [];

    internal RenderWorld(Engine engine)
        : base(engine)
    {
    }

    public RenderSettings Settings { get; } = new();

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<PostProcessVolume> Volumes => _volumes;

    /// <summary>The quality in force, from the application's quality level.</summary>
    public RenderQuality Quality => RenderQuality.ForLevel(Engine.App.QualityLevel);

    /// <summary>How far <paramref name="camera"/> draws: its far plane, the quality's draw
    /// distance, and no farther than the fog lets anything show (linear fog's end, or where
    /// squared-exponential fog leaves less than 1/256 of a colour), since what lies beyond would be
    /// drawn in the fog's colour only.</summary>
    public float ViewDistance(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        float far = MathF.Min(camera.FarClipPlane, Quality.DrawDistance);
        float fogged = Settings.FogMode switch
        {
            FogMode.Linear when Settings.FogEnd > Settings.FogStart => Settings.FogEnd,
            FogMode.ExponentialSquared when Settings.FogDensity > 0f => MathF.Sqrt(MathF.Log(256f)) / Settings.FogDensity,
            _ => float.PositiveInfinity,
        };
        return MathF.Max(MathF.Min(far, fogged), camera.NearClipPlane + 1f);
    }

    /// <summary>The first live camera (in creation order) tagged "MainCamera", else the first live camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? tagged = null;
            Camera? first = null;
            foreach (Camera c in _cameras)
            {
                if (first is null || c.ComponentId < first.ComponentId)
                {
                    first = c;
                }

                if (c.CompareTag(Camera.MainCameraTag) && (tagged is null || c.ComponentId < tagged.ComponentId))
                {
                    tagged = c;
                }
            }

            return tagged ?? first;
        }
    }

    /// <summary>The brightest live directional light (the sun), or null.</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            foreach (Light l in _lights)
            {
                if (l.Type == LightType.Directional && (best is null || l.Intensity > best.Intensity))
                {
                    best = l;
                }
            }

            return best;
        }
    }

    /// <summary>The volume whose settings apply: the live one with the highest priority (the first
    /// created among equals), or null.</summary>
    public PostProcessVolume? ActiveVolume
    {
        get
        {
            PostProcessVolume? best = null;
            foreach (PostProcessVolume v in _volumes)
            {
                if (best is null || v.Priority > best.Priority || (v.Priority == best.Priority && v.ComponentId < best.ComponentId))
                {
                    best = v;
                }
            }

            return best;
        }
    }

    /// <summary>Fills <paramref name="result"/> with the live point lights that reach nearest to
    /// <paramref name="viewpoint"/>, at most <see cref="MaxPointLights"/>, nearest first.</summary>
    public void NearestPointLights(Vector3 viewpoint, List<Light> result)
    {
        result.Clear();
        foreach (Light l in _lights)
        {
            if (l.Type == LightType.Point && l.Intensity > 0f && l.Range > 0f)
            {
                result.Add(l);
            }
        }

        // One comparer kept for every call: a lambda over the viewpoint would be a new object each frame.
        _byReach.Viewpoint = viewpoint;
        result.Sort(_byReach);
        if (result.Count > MaxPointLights)
        {
            result.RemoveRange(MaxPointLights, result.Count - MaxPointLights);
        }
    }

    private readonly ReachOrder _byReach = new();

    /// <summary>Lights by how far short of the viewpoint their range ends, nearest reach first.</summary>
    private sealed class ReachOrder : IComparer<Light>
    {
        public Vector3 Viewpoint;

        public int Compare(Light? a, Light? b) => Reach(a!).CompareTo(Reach(b!));

        private float Reach(Light l) => Vector3.Distance(l.Transform.Position, Viewpoint) - l.Range;
    }

    // Renderers and lights of the scene, live or not: the live lists keep room for all of them, so
    // a copy handed out in play (a pooled unit, a blast) never grows them. They grow as copies are
    // made, at load.
    private int _meshRenderersMade;
    private int _lightsMade;

    protected internal override void ComponentAdded(Component component)
    {
        if (component is MeshRenderer)
        {
            _renderers.EnsureCapacity(++_meshRenderersMade);
        }
        else if (component is Light)
        {
            _lights.EnsureCapacity(++_lightsMade);
        }
    }

    protected internal override void ComponentRemoved(Component component)
    {
        if (component is MeshRenderer)
        {
            _meshRenderersMade--;
        }
        else if (component is Light)
        {
            _lightsMade--;
        }
    }

    protected internal override void SceneUnloaded() => (_meshRenderersMade, _lightsMade) = (0, 0);

    internal void Register(MeshRenderer r) => AddOnce(_renderers, r);

    internal void Unregister(MeshRenderer r) => _renderers.Remove(r);

    internal void Register(SpriteRenderer s) => AddOnce(_sprites, s);

    internal void Unregister(SpriteRenderer s) => _sprites.Remove(s);

    internal void Register(Light l) => AddOnce(_lights, l);

    internal void Unregister(Light l) => _lights.Remove(l);

    internal void Register(Camera c) => AddOnce(_cameras, c);

    internal void Unregister(Camera c) => _cameras.Remove(c);

    internal void Register(PostProcessVolume v) => AddOnce(_volumes, v);

    internal void Unregister(PostProcessVolume v) => _volumes.Remove(v);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
