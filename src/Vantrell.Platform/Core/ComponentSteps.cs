using System.Collections.Concurrent;
using System.Reflection;

namespace Vantrell.Platform.Core;

/// <summary>Which steps a component type overrides, found once per type, so the loop only
/// visits components that do something in a step.</summary>
internal sealed class ComponentSteps
{
    private static readonly ConcurrentDictionary<Type, ComponentSteps> Cache = new();

    private ComponentSteps(Type type)
    {
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasGui = Overrides(type, nameof(Component.OnGUI));
        IsSeenOnly = type.IsDefined(typeof(SeenOnlyAttribute), inherit: false);
    }

    public bool HasFixedUpdate { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasGui { get; }

    /// <summary>The frame and late steps only change what is drawn (see <see cref="SeenOnlyAttribute"/>).</summary>
    public bool IsSeenOnly { get; }

    public static ComponentSteps For(Type type) => Cache.GetOrAdd(type, t => new ComponentSteps(t));

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
