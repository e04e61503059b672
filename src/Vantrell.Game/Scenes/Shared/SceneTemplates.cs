using Vantrell.Platform.Core;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Scenes.Shared;

/// <summary>
/// The templates of one scene build, by key. A scene makes one holder when it is built and hands it
/// to its builders; each asks for the kind it copies, and the first to ask makes it. So two users of
/// one kind (two turrets firing the same shell) copy one template and share its pool. A new build
/// (the scene loaded again) makes a new holder and so new templates.
/// </summary>
public sealed class SceneTemplates
{
    private readonly Dictionary<string, Template> _byKey = new(StringComparer.Ordinal);

    /// <summary>Templates made so far.</summary>
    public int Count => _byKey.Count;

    /// <summary>The template of <paramref name="key"/>, made with <paramref name="build"/> (and named
    /// after the key) the first time the key is asked for; later calls return it and ignore their
    /// builder.</summary>
    public Template GetOrCreate(string key, Func<Engine, SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        ArgumentNullException.ThrowIfNull(build);
        if (!_byKey.TryGetValue(key, out Template? template))
        {
            template = new Template(key, build);
            _byKey.Add(key, template);
        }

        return template;
    }
}
