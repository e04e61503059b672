using Vantrell.Platform.Diagnostics;

namespace Vantrell.Platform.Core;

/// <summary>How the engine names the component whose step threw, so a log line leads to the culprit.</summary>
public static class ComponentLog
{
    /// <summary>Logs an exception thrown in <paramref name="step"/> of <paramref name="component"/>
    /// (object name and component type), or in <paramref name="step"/> alone when there is no component.</summary>
    public static void Exception(this DebugLog log, Exception ex, Component? component, string step)
    {
        string where = component is null
            ? step
            : $"{step} of {component.GetType().Name} on '{component.SceneObject?.Name}'";
        log.Exception(ex, where);
    }
}
