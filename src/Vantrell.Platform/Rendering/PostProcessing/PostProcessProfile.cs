namespace Vantrell.Platform.Rendering.PostProcessing;

/// <summary>The effects a volume applies, at most one of each kind.</summary>
public sealed class PostProcessProfile
{
    private readonly List<PostProcessOverride> _overrides = [];

    public IReadOnlyList<PostProcessOverride> Overrides => _overrides;

    /// <summary>Adds a new effect of kind T and returns it; a profile holds one of each kind.</summary>
    public T Add<T>()
        where T : PostProcessOverride, new()
    {
        if (Has<T>())
        {
            throw new InvalidOperationException($"The profile already has a {typeof(T).Name}.");
        }

        var item = new T();
        _overrides.Add(item);
        return item;
    }

    public bool Has<T>()
        where T : PostProcessOverride => Get<T>() is not null;

    public T? Get<T>()
        where T : PostProcessOverride
    {
        foreach (PostProcessOverride o in _overrides)
        {
            if (o is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGet<T>(out T item)
        where T : PostProcessOverride
    {
        item = Get<T>()!;
        return item is not null;
    }

    public bool Remove<T>()
        where T : PostProcessOverride => _overrides.RemoveAll(o => o is T) > 0;
}
