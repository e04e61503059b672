namespace Vantrell.Platform.Rendering.Meshes;

/// <summary>
/// Cheaper stand-ins of a mesh for when it is seen from afar: each level names the distance (in
/// world units, from the camera to the copy's centre) beyond which it replaces the mesh, nearest
/// level first. The renderer picks one per copy and frame, after scaling the distances by the
/// quality level's detail factor, so every copy near the camera keeps the full mesh. A level may
/// be given as a builder, run the first time the level is drawn: a headless run, which draws
/// nothing, never builds it.
/// <para>Beyond <see cref="ImpostorBeyond"/> (scaled the same way), when set, a copy is drawn as an
/// impostor: a camera-facing picture of its farthest level (<see cref="Farthest"/>), which the host
/// makes once and draws for many copies at a time.</para>
/// </summary>
public sealed class DetailLevels
{
    private readonly (float Beyond, Lazy<Mesh> Mesh)[] _levels;
    private readonly float? _impostorBeyond;

    /// <summary>Levels in any order; each distance must be positive and finite, each distinct.</summary>
    public DetailLevels(params (float Beyond, Mesh Mesh)[] levels)
        : this(Wrap(levels))
    {
    }

    /// <summary>Levels built on first use, in any order; distances as for the other constructor.</summary>
    public DetailLevels(params (float Beyond, Func<Mesh> Build)[] levels)
        : this([.. (levels ?? throw new ArgumentNullException(nameof(levels))).Select(l => (l.Beyond, new Lazy<Mesh>(l.Build ?? throw new ArgumentNullException(nameof(levels)), LazyThreadSafetyMode.ExecutionAndPublication)))])
    {
    }

    private DetailLevels((float Beyond, Lazy<Mesh> Mesh)[] levels)
    {
        foreach ((float beyond, _) in levels)
        {
            if (!float.IsFinite(beyond) || beyond <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(levels), beyond, "A detail level's distance must be positive and finite.");
            }
        }

        _levels = [.. levels.OrderBy(l => l.Beyond)];
        for (int i = 1; i < _levels.Length; i++)
        {
            if (_levels[i].Beyond == _levels[i - 1].Beyond)
            {
                throw new ArgumentException($"Two detail levels start at the same distance {_levels[i].Beyond}.", nameof(levels));
            }
        }
    }

    public int Count => _levels.Length;

    /// <summary>Distance beyond which copies are drawn as impostors (see the class remarks), or null
    /// for none. Must be beyond every level's distance, so the picture is of the mesh drawn just before.</summary>
    public float? ImpostorBeyond
    {
        get => _impostorBeyond;
        init
        {
            if (value is { } d && (!float.IsFinite(d) || d <= (_levels.Length == 0 ? 0f : _levels[^1].Beyond)))
            {
                throw new ArgumentOutOfRangeException(nameof(value), d, "The impostor distance must be finite and beyond every detail level's distance.");
            }

            _impostorBeyond = value;
        }
    }

    /// <summary>True when a copy at <paramref name="distance"/> is drawn as an impostor, the
    /// distance scaled by <paramref name="scale"/> as in <see cref="Pick"/>.</summary>
    public bool IsImpostorAt(float distance, float scale = 1f) => _impostorBeyond is { } d && distance > d * scale;

    /// <summary>The farthest level's mesh (the one the impostor pictures), or <paramref name="full"/> without levels.</summary>
    public Mesh Farthest(Mesh full) => _levels.Length == 0 ? full : _levels[^1].Mesh.Value;

    /// <summary>The mesh to draw for <paramref name="full"/> at <paramref name="distance"/>, with
    /// the level distances multiplied by <paramref name="scale"/> (1 = as given; smaller switches
    /// sooner).</summary>
    public Mesh Pick(Mesh full, float distance, float scale = 1f)
    {
        Lazy<Mesh>? chosen = null;
        foreach ((float beyond, Lazy<Mesh> mesh) in _levels)
        {
            if (distance <= beyond * scale)
            {
                break;
            }

            chosen = mesh;
        }

        return chosen is null ? full : chosen.Value;
    }

    private static (float, Lazy<Mesh>)[] Wrap((float Beyond, Mesh Mesh)[] levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        return [.. levels.Select(l => (l.Beyond, new Lazy<Mesh>(l.Mesh ?? throw new ArgumentNullException(nameof(levels)))))];
    }
}
