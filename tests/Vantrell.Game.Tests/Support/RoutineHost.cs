using Vantrell.Platform.Core;

namespace Vantrell.Game.Tests.Support;

/// <summary>Stands in for another component (the helicopter's flight) that runs a director routine
/// on itself.</summary>
internal sealed class RoutineHost : Component
{
    public static RoutineHost Create(Engine engine, string name = "helicopter") => engine.CreateObject(name).AddComponent<RoutineHost>();
}
