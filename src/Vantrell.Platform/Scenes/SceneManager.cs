using Vantrell.Platform.Core;

namespace Vantrell.Platform.Scenes;

/// <summary>Scenes are built in code by registered builders and loaded by name. A load requested
/// during a frame is applied at the start of the next frame; only statics and the store survive.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Engine>> _builders = new(StringComparer.Ordinal);

    public string? ActiveScene { get; internal set; }

    /// <summary>The scene requested for the next frame, if any.</summary>
    public string? PendingLoad { get; private set; }

    /// <summary>Number of scene loads applied so far.</summary>
    public int LoadCount { get; internal set; }

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<Engine> builder) => _builders[name] = builder;

    public bool Exists(string name) => _builders.ContainsKey(name);

    /// <summary>Requests a scene by name; an unknown name is an error the caller sees at once.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered (known: {string.Join(", ", _builders.Keys)}).", nameof(name));
        }

        PendingLoad = name;
    }

    internal bool TryTakePending(out string name, out Action<Engine> builder)
    {
        if (PendingLoad is null)
        {
            name = string.Empty;
            builder = null!;
            return false;
        }

        name = PendingLoad;
        builder = _builders[name];
        PendingLoad = null;
        return true;
    }
}
